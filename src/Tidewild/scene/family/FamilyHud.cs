/*
 * Builds the family's buttons and hands the manager the ones it has to show, hide or time. Clicks
 * go to the manager's own object by method name, so each name given here must match a method
 * there. Build needs the den's panel to exist already in manager.denActions, since the feed
 * buttons hang under it. Button makes a face with its caption, and WithCooldown lays a cooldown
 * overlay on a finished face.
 */
using System.Numerics;
using Tidewild.Core;
using Tidewild.Family;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.UI;
using Tidewild.Player;

namespace Tidewild.Scene.Family;

/// The family's part of the HUD: the bond button over the middle while the player touches a wild
/// mate; the pack's row (follow, home, howl, love, sleep) under the missions; and in the den's panel
/// the treats to feed. The calves' slots and their breed buttons are on the family panel of the
/// stats page.
public static class FamilyHud
{
    private static readonly Color Text = new(1f, 1f, 1f);
    private static readonly Color Face = new(0.16f, 0.34f, 0.52f, 0.9f);
    private static readonly Color Cooldown = new(0.05f, 0.08f, 0.12f, 0.7f);

    public static void Build(GameScene scene, SimManager manager, Transform hud)
    {
        var target = manager.gameObject;
        var bond = Button(scene, hud, "Bond", new(0f, -150f), new(180f, 60f), target, "MakeBond", "BOND");
        manager.bondButton = bond.gameObject;
        manager.bondButton.SetActive(false);

        var pack = scene.CreateObject("Pack Anchor", hud).AddComponent<UiAnchor>();
        (pack.side, pack.offset) = (UiSide.TopLeft, new Vector2(70f, -285f));
        var row = scene.CreateObject("Pack Row", pack.transform).transform;
        // The component sits on the anchor, which stays active, so it can still run while the row
        // it refers to is hidden.
        pack.gameObject.AddComponent<PackRowShowing>().row = row.gameObject;
        row.gameObject.SetActive(false);
        // Buttons in the row step by 112: 104 of width and a gap of 8.
        Button(scene, row, "Family Follow", new(0f, 0f), new(104f, 34f), target, "SetFamilyFollow", "FOLLOW");
        Button(scene, row, "Family Home", new(112f, 0f), new(104f, 34f), target, "SetFamilyHome", "HOME");
        manager.familyHowlCooldownSprite = WithCooldown(scene, Button(scene, row, "Pack Howl", new(224f, 0f), new(104f, 34f), target, "PackHowl", "HOWL"));
        manager.familyTreatCooldownSprite = WithCooldown(scene, Button(scene, row, "Pack Love", new(336f, 0f), new(104f, 34f), target, "PackLove", "LOVE"));
        manager.familySleepCooldownSprite = WithCooldown(scene, Button(scene, row, "Pack Sleep", new(448f, 0f), new(104f, 34f), target, "PackSleep", "SLEEP"));

        var den = manager.denActions!.transform;
        for (var i = 0; i < PrefKeys.TreatKinds; i++)
        {
            // The first three land at x = -70, 0 and 70. Index 0 calls FeedTreat1, so each further
            // treat kind needs its own numbered method on the manager.
            var feed = Button(scene, den, "Feed Treat " + (i + 1), new(-70f + i * 70f, 20f), new(64f, 30f), target, "FeedTreat" + (i + 1), "FEED");
            if (i == 0)
            {
                // The manager keeps a single treat cooldown, so just the first feed button carries
                // the overlay.
                manager.treatCooldownSprite = WithCooldown(scene, feed);
            }
        }
        // Holding the HUD's root is enough to cover whatever hangs beneath it.
        manager.allGUIObjects = new[] { hud.gameObject };
    }

    /// <summary>
    /// Depths 2 and 3 put the caption over the face, and leave 4 for a cooldown overlay above both.
    /// </summary>
    private static UiSprite Button(GameScene scene, Transform parent, string name, Vector2 position, Vector2 size,
        GameObject target, string method, string caption)
    {
        var face = Widgets.Sprite(scene, parent, name + " Button", position, size, "button", Face);
        face.raycastTarget = true;
        face.depth = 2;
        var button = face.gameObject.AddComponent<UiButton>();
        (button.target, button.clickMethod) = (target, method);
        var label = Widgets.Label(scene, face.transform, name + " Caption", Vector2.Zero, caption, 16, Text);
        label.size = size;
        label.depth = 3;
        return face;
    }

    private static SkillButton WithCooldown(GameScene scene, UiSprite face)
    {
        // The name comes from the face's, so "Pack Howl Button" gives "Pack Howl Cooldown"; the
        // overlay takes the face's size and starts empty.
        var overlay = Widgets.Sprite(scene, face.transform, face.gameObject.name.Replace(" Button", " Cooldown"), Vector2.Zero, face.size, "cooldown", Cooldown);
        overlay.fillAmount = 0f;
        overlay.depth = 4;
        return overlay.gameObject.AddComponent<SkillButton>();
    }
}
