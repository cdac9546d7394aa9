using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Platform.UI;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Hud;

[Collection(GameSceneCollection.Name)]
public sealed class ColourBlindTests
{
    /// The setting recolours every bar and every radar blip at once, and again at the next start.
    [Fact]
    public void TheSafeSettingRecoloursTheBarsAndTheBlipsAndComesBackAfterARestart()
    {
        var prefs = new MemoryPreferenceStore();
        var game = new GameStart(prefs);
        var m = game.Manager;
        var usualBlip = m.radarBlips[0].color;
        m.TurnColourBlindSafeOn();
        Assert.All(m.radarBlips, blip => Assert.Equal(m.colourBlindBlipColor, blip.color));
        Assert.NotEqual(usualBlip, m.colourBlindBlipColor);
        Assert.Equal(m.colourBlindMeterColors, m.meterBars.Select(bar => bar.color));

        var again = new GameStart(prefs).Manager;
        Assert.True(again.isColourBlindSafe);
        Assert.All(again.radarBlips, blip => Assert.Equal(again.colourBlindBlipColor, blip.color));
        again.TurnColourBlindSafeOff();
        Assert.All(again.radarBlips, blip => Assert.Equal(usualBlip, blip.color));
        Assert.Equal(again.meterColors, again.meterBars.Select(bar => bar.color));
    }

    /// With each common kind of colour blindness the safe blip still stands out from the radar's
    /// dark disc and from its mint sweep ring at a glance (the usual red-orange blip does not for
    /// red-blind eyes).
    [Theory]
    [InlineData(ColourVision.Kind.Normal)]
    [InlineData(ColourVision.Kind.RedBlind)]
    [InlineData(ColourVision.Kind.GreenBlind)]
    [InlineData(ColourVision.Kind.BlueBlind)]
    public void TheSafeBlipStandsOutFromTheDiscAndTheRing(ColourVision.Kind kind)
    {
        var game = GameStart.With();
        var blip = game.Manager.colourBlindBlipColor;
        var disc = game.Scene.Find("Radar Disc")!.GetRequiredComponent<UiSprite>().color;
        var ring = game.Scene.Find("Radar Ring")!.GetRequiredComponent<UiSprite>().color;
        Assert.True(ColourVision.Difference(blip, disc, kind) >= 75f, $"blip against the disc for {kind}");
        Assert.True(ColourVision.Difference(blip, ring, kind) >= 50f, $"blip against the ring for {kind}");
    }
}
