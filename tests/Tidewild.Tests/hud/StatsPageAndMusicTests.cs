/*
 * Checks two parts of a started game: the stats page texts and the switching between background
 * and battle music. GameStart.With builds a game from the stored preferences passed in, and its
 * Manager is then driven directly or by game.Step, which runs whole frames. Fades are routines
 * that advance with those frames, so a test must step past about 100 frames before it can expect a
 * track to have ended. The background track has its own field on the manager, while Battle looks
 * up the battle track's source on the manager's object.
 */
using Tidewild.Core;
using Tidewild.Platform.Audio;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Hud;

/// <summary>
/// xUnit runs the classes of one collection one after another, so tests here do not overlap with
/// the others that start a game under the same collection name.
/// </summary>
[Collection(GameSceneCollection.Name)]
public class StatsPageAndMusicTests
{
    /// <summary>
    /// 0.999 gives 99%, so nothing is rounded up. -0.004 must read 0% without a minus sign, and 1.5
    /// reads 150% because the text is not capped at 100.
    /// </summary>
    [Theory]
    [InlineData(0.999f, 1f, 0.507f, "99%", "100%", "50%")]
    [InlineData(0f, -0.004f, 1.5f, "0%", "0%", "150%")]
    public void TheMetersShowAsWholePercentsCutTowardZero(float hunger, float energy, float thirst, string hungerText, string energyText, string thirstText)
    {
        var m = GameStart.With().Manager;
        (m.hungerAmount, m.energyAmount, m.thirstAmount) = (hunger, energy, thirst);
        m.UpdateStatsPanel();
        Assert.Equal((hungerText, energyText, thirstText), (m.stats_hungerLabel!.text, m.stats_energyLabel!.text, m.stats_thirstLabel!.text));
    }

    /// The page is rewritten every frame, so it must build no text while nothing changes.
    [Fact]
    public void ThePageFollowsTheGameEveryFrameAndAllocatesNothingWhileItHoldsStill()
    {
        var game = GameStart.With((PrefKeys.CurLevel, 21), (PrefKeys.CurExperience, 1250));
        var m = game.Manager;
        game.Step();
        // Thousands are grouped with a comma, and the stored 1250 experience is shown against what
        // level 21 asks for.
        Assert.Equal(("21", "1,250/1,250", "1,250/7,667", "12"),
            (m.stats_levelLabel!.text, m.stats_healthLabel!.text, m.stats_experienceLabel!.text, m.stats_attackLabel!.text));

        m.hungerAmount = 0.42f;
        game.Step();
        Assert.Equal("42%", m.stats_hungerLabel!.text);

        // This extra call lies outside the measured stretch, so any text still due is built before
        // counting starts.
        m.UpdateStatsPanel();
        // The counter covers this thread only, so work on other threads cannot disturb the
        // expected zero.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            m.UpdateStatsPanel();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static AudioSource Battle(SimManager m) => m.gameObject.GetComponent<AudioSource>()!;

    /// A fade steps 0.01 a frame, so a hundred frames bring the background track to a stop.
    [Fact]
    public void ABossFadesTheBackgroundTrackOutUnderTheBattleTrackAndItsEndBringsItBackAtOnce()
    {
        var game = GameStart.With((PrefKeys.GameMusic, 1));
        var m = game.Manager;
        var music = m.gameMusicSource!;
        Assert.True(m.isGameMusicOn);
        Assert.True(music.isPlaying);

        m.StartBattleMusic();
        Assert.True(Battle(m).isPlaying);
        Assert.Equal(1f, Battle(m).volume);
        // 50 frames at 0.01 take the volume from 1 to about 0.5. The next 60 pass the hundredth
        // frame, where the source has to stop.
        game.Step(50);
        Assert.InRange(music.volume, 0.4f, 0.6f);
        game.Step(60);
        Assert.False(music.isPlaying);

        // The background is back at full volume with no frame stepped in between, while the battle
        // track needs its own fade of about 100 frames.
        m.DefeatedBoss("Great White");
        Assert.Equal("Great White Defeated!", m.announcementLabel!.text);
        Assert.True(music.isPlaying);
        Assert.Equal(1f, music.volume);
        game.Step(110);
        Assert.False(Battle(m).isPlaying);
        Assert.True(music.isPlaying);
    }

    [Fact]
    public void WithTheMusicOffABossPlaysOnlyItsOwnTrackAndTheSwitchIsStored()
    {
        // With no music preference stored, the game starts with its music off.
        var game = GameStart.With();
        var m = game.Manager;
        m.StartBattleMusic();
        // 120 frames outlast a whole fade, so a late start of the background track would show
        // here.
        game.Step(120);
        Assert.True(Battle(m).isPlaying);
        Assert.False(m.gameMusicSource!.isPlaying);
        m.EndBattleMusic();
        Assert.False(m.gameMusicSource.isPlaying);

        m.TurnGameMusicOn();
        Assert.Equal((true, true, 1), (m.gameMusicSource.isPlaying, m.isGameMusicOn, game.Prefs.GetInt(PrefKeys.GameMusic)));
        m.TurnGameMusicOff();
        Assert.Equal((false, false, 0), (m.gameMusicSource.isPlaying, m.isGameMusicOn, game.Prefs.GetInt(PrefKeys.GameMusic)));
        // The key must exist, since a 0 read back does not by itself tell a stored "off" from a
        // missing value.
        Assert.True(game.Prefs.HasKey(PrefKeys.GameMusic));
    }

    /// Headless, the long tracks are never made: nothing reads their samples.
    [Fact]
    public void ASilentRunNeverMakesTheMusic()
    {
        var game = GameStart.With((PrefKeys.GameMusic, 1));
        game.Manager.StartBattleMusic();
        game.Step(10);
        Assert.False(game.Manager.gameMusicSource!.clip!.isMade);
        Assert.False(Battle(game.Manager).clip!.isMade);
    }
    /// The rain uses the same fades: a fade-in raises a source already playing and starts none.
    [Fact]
    public void AFadeInRaisesTheVolumeAStepAFrameWithoutStartingTheSource()
    {
        var game = GameStart.With();
        var m = game.Manager;
        var source = m.gameMusicSource!;
        source.volume = 0f;
        m.StartRoutine(m.SoftStartAudio(source));
        game.Step(50);
        Assert.InRange(source.volume, 0.45f, 0.55f);
        // The music is off in this game, so only the fade could have started the source, and it
        // must not.
        Assert.False(source.isPlaying);
        game.Step(60);
        // 110 steps would reach 1.1 if the fade ran on. The extra 0.01 allows for one last step
        // past 1 from float rounding.
        Assert.InRange(source.volume, 1f, 1.01f);
    }
}
