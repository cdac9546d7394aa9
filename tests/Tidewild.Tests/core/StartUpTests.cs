/*
 * Checks what a new game takes from the preference store and how it answers its first input and
 * announcements. Most tests seed the store through GameStart.With and look at the manager straight
 * after the start, before any frame is stepped. Stored values outside their range must be brought
 * back into it. Tests that need input build GameStart around a QueuedInput instead, because events
 * are queued first and take effect when the next frame runs.
 */
using System.Numerics;
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;
using Tidewild.Scene;
using Tidewild.Tests.Fixtures;
using Tidewild.Tests.Platform;

namespace Tidewild.Tests.Core;

/// <summary>
/// Classes in one xUnit collection do not run in parallel. That matters here because
/// SimManager.instance is static, and two games starting at once would compete for it.
/// </summary>
[Collection(GameSceneCollection.Name)]
public class StartUpTests
{
    [Fact]
    public void AFirstStartBeginsAtLevelOneAndShowsTheInstructionsOnce()
    {
        var game = GameStart.With();
        var m = game.Manager;
        Assert.Same(m, SimManager.instance);
        Assert.Equal((1, 0, 250, 250, 1000), (m.curLevel, m.curExperience, m.maxHealth, m.curHealth, m.experienceToNextLevel));
        Assert.True(m.instructionMode);
        Assert.True(m.instructionsPanels[0].activeSelf);
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.SeenInstructions));
        Assert.False(m.isGameMusicOn);
        Assert.True(m.lockedAttack2Button!.activeSelf);
        Assert.True(m.lockedAttack3Button!.activeSelf);
        Assert.Equal("0/1,000", m.experienceLabel!.text);
        Assert.Equal((0.5f, 0.5f), (m.hungerSlider!.value, m.thirstSlider!.value));
        Assert.True(m.IsInvoking("StartLosingHunger"));
        Assert.True(m.IsInvoking("ChangeWeather"));
        Assert.DoesNotContain(true, m.mateIsBonded);
        Assert.False(m.hasPup1 || m.hasPup2 || m.hasPup3 || m.hasPup4);

        // The second game shares the first one's store, where the instructions are now marked as
        // seen, so it starts without them.
        var second = new GameStart(game.Prefs);
        Assert.False(second.Manager.instructionMode);
    }

    /// The pages sit 215 reference pixels above the middle of the screen; a tap there turns the page,
    /// and the tap on the last one closes them.
    [Fact]
    public void TappingThroughTheInstructionsClosesThem()
    {
        var queued = new QueuedInput();
        var game = new GameStart(new MemoryPreferenceStore(), input: queued);
        var m = game.Manager;
        // The middle of the first page on a 1280x720 screen, where one reference pixel is one pixel.
        var page = new Vector2(640f, 360f) + m.instructionsPanels[0].GetRequiredComponent<Tidewild.Platform.UI.UiWidget>().ReferencePosition;
        // Finger down and finger up go into separate frames to make one tap. A page must be
        // showing before its tap, so a tap that skipped or failed to turn a page fails on the next
        // round.
        for (var tap = 0; tap < m.instructionsPanels.Length; tap++)
        {
            Assert.True(m.instructionsPanels[tap].activeSelf);
            queued.Enqueue(i => i.FingerDown(0, page));
            game.Step();
            queued.Enqueue(i => i.FingerUp(0, page));
            game.Step();
        }
        Assert.False(m.instructionMode);
        Assert.False(m.instructionsPanels[0].activeSelf);
        Assert.Equal(0, m.instructionIndex);
    }

    /// <summary>
    /// Health is 250 plus 50 for each level above the first, so level 20 gives 250 + 19 * 50 =
    /// 1200. The stored levels 999 and -4 are pulled to the ends of the range, 200 and 1, before
    /// health and threshold are worked out.
    /// </summary>
    [Theory]
    [InlineData(20, 20, 1200, 7334, true, true)]
    [InlineData(2, 2, 300, 1334, false, false)]
    [InlineData(5, 5, 450, 2334, true, false)]
    [InlineData(15, 15, 950, 5667, true, true)]
    [InlineData(999, 200, 10200, 67334, true, true)]
    [InlineData(-4, 1, 250, 1000, false, false)]
    public void AStoredLevelGivesHealthThresholdAndUnlocks(int stored, int level, int health, int toNext, bool attack2, bool attack3)
    {
        var m = GameStart.With((PrefKeys.CurLevel, stored)).Manager;
        Assert.Equal((level, health, health, toNext), (m.curLevel, m.maxHealth, m.curHealth, m.experienceToNextLevel));
        Assert.Equal(attack2, !m.lockedAttack2Button!.activeSelf);
        Assert.Equal(attack3, !m.lockedAttack3Button!.activeSelf);
    }

    /// <summary>
    /// A mate's threshold fits 500 + 500 * level: 80 gives 40,500. A stored 150 is lowered to 100
    /// and a stored 0 raised to 1 first, so the threshold belongs to the corrected level.
    /// </summary>
    [Theory]
    [InlineData(80, 80, 40500)]
    [InlineData(150, 100, 50500)]
    [InlineData(0, 1, 1000)]
    public void ARestoredMateKeepsItsLevelUpToOneHundred(int stored, int level, int toNext)
    {
        var game = GameStart.With(("HasMate1", 1), ("mateCurrentLevel1", stored), ("mateCurExperience1", 77));
        var m = game.Manager;
        Assert.True(m.mateIsBonded[1]);
        Assert.False(m.mateIsBonded[0] || m.mateIsBonded[2]);
        Assert.Equal((level, 77, toNext), (m.mateCurrentLevel[1], m.mateCurExperience[1], m.mateExperienceToNextLevel[1]));
        // The mate is placed near the player rather than at a fixed spot, so only its distance
        // along X and Z is bounded.
        var offset = m.mateAnimals[1].transform.position - game.Player.transform.position;
        Assert.InRange(MathF.Abs(offset.X), 0f, 4f);
        Assert.InRange(MathF.Abs(offset.Z), 0f, 4f);
    }

    [Fact]
    public void CalvesComeBackWithTheirLevelsAndAllFourKeepTheirExperience()
    {
        var game = GameStart.With(
            ("HasPup1", 1), ("pup1CurrentLevel", 37), ("pup1CurExperience", 120),
            ("HasPup3", 1), ("pup3CurrentLevel", 7), ("pup3CurExperience", 450),
            ("HasPup4", 1), ("pup4CurrentLevel", 250), ("pup4CurExperience", -9));
        // Calves use the same threshold as mates: level 37 gives 500 + 37 * 500 = 19,000. The
        // fourth calf has its level cut from 250 to 100 and its negative experience raised to 0.
        var m = game.Manager;
        Assert.Equal((true, 37, 120, 19000), (m.hasPup1, m.pup1CurrentLevel, m.pup1CurExperience, m.pup1ExperienceToNextLevel));
        Assert.False(m.hasPup2);
        // A calf that was not stored has no object at all, so code that uses pup2Animal has to
        // allow for null.
        Assert.Null(m.pup2Animal);
        Assert.Equal((true, 7, 450, 4000), (m.hasPup3, m.pup3CurrentLevel, m.pup3CurExperience, m.pup3ExperienceToNextLevel));
        Assert.Equal((100, 0), (m.pup4CurrentLevel, m.pup4CurExperience));
        Assert.True(GameObject.Exists(m.pup1Animal) && m.pup1Animal!.activeInHierarchy);
        var offset = m.pup3Animal!.transform.position - game.Player.transform.position;
        Assert.InRange(MathF.Abs(offset.X), 0f, 2f);
    }

    /// <summary>
    /// Valid colour indices run from 0 to 7, and both -1 and 99 fall back to 0 instead of to the
    /// nearest end.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(99, 0)]
    [InlineData(-1, 0)]
    [InlineData(7, 7)]
    public void AStoredColourOutsideTheEightFallsBackToTheFirst(int stored, int used)
    {
        var m = GameStart.With(("colorIndex0", stored), ("HasMate0", 1), ("colorIndex1", stored)).Manager;
        Assert.Same(m.altAnimalColors[used], m.animalMaterials[0].mainTexture);
        Assert.Same(m.altAnimalColors[used], m.animalMaterials[1].mainTexture);
        // Sprite names count from one while the colour index counts from zero, so index 3 shows
        // animalPreview4.
        Assert.Equal("animalPreview" + (used + 1), m.animalPreviewSprites[0].spriteName);
    }

    [Fact]
    public void AFoundDenStartsThePlayerAtItsCentreFacingEast()
    {
        var game = GameStart.With((PrefKeys.DenFound, 1), ("TreatCount1", 4), ("TreatCount2", -3));
        var m = game.Manager;
        Assert.True(m.denIsDiscovered && m.isInDen);
        Assert.Equal(GameSceneBuilder.DenCentre, game.Player.transform.position);
        Assert.Equal(90f, game.Player.transform.eulerAngles.Y, 2);
        Assert.True(m.denActions!.activeSelf);
        Assert.False(m.outsideActions!.activeSelf);
        Assert.Equal("houseIcon", m.denMapIcon!.spriteName);
        // The treat type without a stored count starts at 0, and the stored -3 is raised to 0 as
        // well.
        Assert.Equal(new[] { 0, 4, 0 }, m.treatCounts);
        Assert.Equal("4x", m.treatCountLabels[1].text);
    }

    [Fact]
    public void SettingsFromTheStoreAreApplied()
    {
        var m = GameStart.With((PrefKeys.ActivateShadows, 1), (PrefKeys.ActivateBlood, 1), (PrefKeys.PounceCount, 12), (PrefKeys.TotalTreatsFed, 5)).Manager;
        Assert.Equal(LightShadows.Soft, m.gameDirLight!.shadows);
        Assert.True(m.isBloodOn);
        Assert.Equal((12, 5), (m.pounceCount, m.totalTreatsFed));
    }

    [Fact]
    public void EscapeOpensTheMenuAndControlQQuitsAtOnce()
    {
        var queued = new QueuedInput();
        var game = new GameStart(new MemoryPreferenceStore(), input: queued);
        game.Step(3);
        queued.Enqueue(i => i.PressKey(Key.Escape));
        game.Step();
        // Escape must only open the menu; the request to quit comes from Control and Q.
        Assert.False(game.Director.IsQuitRequested);
        Assert.True(game.Manager.IsMenuOpen);
        // Both keys are queued before the step, so the game sees them held in the same frame.
        queued.Enqueue(i => i.PressKey(Key.LeftControl));
        queued.Enqueue(i => i.PressKey(Key.Q));
        game.Step();
        Assert.True(game.Director.IsQuitRequested);
    }

    [Fact]
    public void ASecondAnnouncementReplacesTheFirstAndRestartsBothTweens()
    {
        var game = GameStart.With();
        var m = game.Manager;
        m.MakeAnnouncement("LEVEL UP!");
        game.Step(60);
        // These references are taken before the second announcement and checked after it, so the
        // test also requires the same two tweens to be reused.
        var fade = m.announcementLabelAlphaTween!;
        var rise = m.announcementLabelPositionTween!;
        // The fade has to be well under way here, or the zero factors below would not prove a
        // restart.
        Assert.True(fade.factor > 0.2f);
        m.MakeAnnouncement("Unlocked Dash!");
        Assert.Equal("Unlocked Dash!", m.announcementLabel!.text);
        Assert.Equal((0f, 0f), (fade.factor, rise.factor));
        Assert.Equal(1f, m.announcementLabel.alpha);
        Assert.True(fade.enabled && rise.enabled);
        game.Step();
        Assert.True(fade.factor > 0f);
    }

    [Fact]
    public void ARadarHeadingFollowsThePlayerYaw()
    {
        var game = GameStart.With();
        game.Player.transform.eulerAngles = new Vector3(0f, 135f, 0f);
        // The radar takes over the heading while a frame runs. The yaw about the upright axis
        // becomes a turn about Z, the axis that rotates a flat widget on the screen.
        game.Step();
        Assert.Equal(135f, game.Manager.blipHolder!.eulerAngles.Z, 2);
    }
}
