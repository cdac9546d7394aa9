/*
 * Lays out the settings page and gives the manager the widgets that show each setting's state.
 * Build places the volume bar by hand, uses Row for every setting with a state label and a few
 * buttons, and ends with BuildLinks. No setting is read or changed here: clicks go by method name
 * to the manager's game object, and the labels and volume sprites are stored in its fields so that
 * the state can be written to them later.
 */
using System.Numerics;
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Platform.UI;

namespace Tidewild.Scene.Menu;

/// The settings page: each row a setting's name and state with the buttons that change it. The
/// external links sit at the bottom and show only for pages the game really has.
public static class SettingsPage
{
    /// <summary>
    /// Ten steps are as many as fit: the last is centred at -240 + 9 * 24 = -24, and an eleventh at
    /// 0 would reach x = 9, under the plus button that begins at 5.
    /// </summary>
    private const int VolumeSteps = 10;

    public static GameObject Build(GameScene scene, Transform pages, SimManager manager)
    {
        var page = MenuWidgets.Page(scene, pages, "Settings Page");
        var t = page.transform;
        var m = manager.gameObject;
        MenuWidgets.Box(scene, t, "Settings Box", Vector2.Zero, new(1120f, 530f), MenuWidgets.Inset);

        MenuWidgets.Text(scene, t, "Volume Word", new(-420f, 215f), new(200f, 30f), "VOLUME", 21, MenuWidgets.Ink);
        MenuWidgets.Button(scene, t, "Volume Down", new(-290f, 215f), new(50f, 38f), "-", m, "VolumeDown", fontSize: 24);
        manager.volumeSprites = new UiSprite[VolumeSteps];
        for (var i = 0; i < VolumeSteps; i++)
        {
            var step = Widgets.Sprite(scene, t, "Volume Step " + (i + 1), new(-240f + i * 24f, 215f), new(18f, 34f), "Slot2Filled", MenuWidgets.Gold);
            step.depth = MenuWidgets.ButtonDepth;
            manager.volumeSprites[i] = step;
        }
        MenuWidgets.Button(scene, t, "Volume Up", new(30f, 215f), new(50f, 38f), "+", m, "VolumeUp", fontSize: 24);

        manager.qualityLabel = Row(scene, t, "Quality", 0, 150f, m, ("LOW", "SetQualityLow"), ("MEDIUM", "SetQualityMedium"), ("HIGH", "SetQualityHigh"));
        manager.shadowsLabel = Row(scene, t, "Shadows", 0, 85f, m, ("ON", "TurnShadowsOn"), ("OFF", "TurnShadowsOff"));
        manager.bloodLabel = Row(scene, t, "Blood", 0, 20f, m, ("ON", "TurnBloodOn"), ("OFF", "TurnBloodOff"));
        manager.joystickLabel = Row(scene, t, "Joysticks", 0, -45f, m, ("ONE", "SetSingleJoysticks"), ("TWO", "SetDualJoysticks"));
        manager.hudSizeLabel = Row(scene, t, "Hud Size", 1, 150f, m, ("-", "HudSizeDown"), ("+", "HudSizeUp"));
        manager.captionsLabel = Row(scene, t, "Captions", 1, 85f, m, ("ON", "TurnCaptionsOn"), ("OFF", "TurnCaptionsOff"));
        manager.colourBlindLabel = Row(scene, t, "Colour Blind", 1, 20f, m, ("ON", "TurnColourBlindSafeOn"), ("OFF", "TurnColourBlindSafeOff"));
        manager.musicLabel = Row(scene, t, "Music", 1, -45f, m, ("ON", "TurnGameMusicOn"), ("OFF", "TurnGameMusicOff"));
        // Row returns its label empty; this is the one state text set during the build.
        manager.musicLabel.text = "MUSIC: OFF";
        MenuWidgets.Button(scene, t, "Erase Progress", new(410f, 215f), new(220f, 38f), "ERASE PROGRESS", m, "PromptForReset", fontSize: 16);

        // The distances are plain text, not taken from the quality settings, so a change to those
        // must be repeated here.
        MenuWidgets.Lines(scene, t, "Settings Note", new(-520f, -120f), 1040f, new[]
        {
            "Low draws 40 m and wakes the wild 40 m off; high draws 160 m and wakes it 160 m off.",
            "HUD size grows the meters and buttons as far as the window fits them; every setting but the volume is kept.",
        }, 16, MenuWidgets.SoftInk, 1.7f);
        BuildLinks(scene, t, m);
        manager.settingsPanel = page;
        return page;
    }

    /// A setting's state on the left of its column and its buttons after it; returns the state.
    private static UiLabel Row(GameScene scene, Transform page, string name, int column, float y, GameObject target,
        params (string Word, string Method)[] buttons)
    {
        // Any column but 0 counts as the right one. With buttons 100 pixels apart, three end at x
        // + 535, which is 15 in the left column and clear of the right one at 60; a fourth would
        // end at 115 and cover its text. The right column has room for two inside the box, ending
        // at 495 of 560.
        var x = column == 0 ? -520f : 60f;
        var state = MenuWidgets.Text(scene, page, name + " State", new(x + 150f, y), new(300f, 30f), "", 19, MenuWidgets.Ink);
        for (var i = 0; i < buttons.Length; i++)
        {
            MenuWidgets.Button(scene, page, name + " " + buttons[i].Word, new(x + 290f + i * 100f, y), new(90f, 38f), buttons[i].Word, target, buttons[i].Method, fontSize: 16);
        }
        return state;
    }

    private static void BuildLinks(GameScene scene, Transform page, GameObject target)
    {
        // Each entry ties a page to the button and method that open it, so the check for an
        // address and the click must name the same destination.
        var links = new (ExternalPage Page, string Word, string Method)[]
        {
            (ExternalPage.SocialPage1, "NEWS", "VisitFacebook"),
            (ExternalPage.SocialPage2, "UPDATES", "VisitTwitter"),
            (ExternalPage.MakerGames, "MORE GAMES", "MoreGames"),
            (ExternalPage.SisterGame1, "GAME 1", "VisitGame1"),
            (ExternalPage.SisterGame2, "GAME 2", "VisitGame2"),
            (ExternalPage.RateThisGame, "RATE", "RateThisGame"),
        };
        for (var i = 0; i < links.Length; i++)
        {
            var button = MenuWidgets.Button(scene, page, "Link " + links[i].Word, new(-400f + i * 160f, -220f), new(140f, 38f), links[i].Word, target, links[i].Method, fontSize: 16);
            // Every button is made and then shown or hidden by whether its page has an address at
            // build time. Places follow the index, so a hidden link leaves a gap and the others do
            // not close up.
            button.gameObject.SetActive(ExternalAddresses.Has(links[i].Page));
        }
    }
}
