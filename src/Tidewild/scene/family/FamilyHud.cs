using System.Numerics;
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.UI;
using Tidewild.Player;

namespace Tidewild.Scene.Family;

/// The family's part of the HUD: the bond button over the middle while the player touches a wild
/// mate; the pack's row (follow, home, howl, love, sleep) under the meters; and in the den's panel
/// the treats to feed and the four calf slots, each covered until it opens, with its breed button.
public static class FamilyHud
{
    private static readonly Color Text = new(1f, 1f, 1f);
    private static readonly Color Dim = new(0.02f, 0.06f, 0.1f, 0.55f);
    private static readonly Color Face = new(0.95f, 0.55f, 0.65f, 0.9f);
    private static readonly Color Cooldown = new(0.05f, 0.08f, 0.12f, 0.7f);
    private static readonly Color Lock = new(0.08f, 0.08f, 0.1f, 0.85f);

    public static void Build(GameScene scene, SimManager manager, Transform hud)
    {
        var target = manager.gameObject;
        var bond = Button(scene, hud, "Bond", new(0f, -150f), new(180f, 60f), target, "MakeBond", "BOND");
        manager.bondButton = bond.gameObject;
        manager.bondButton.SetActive(false);

        var pack = scene.CreateObject("Pack Anchor", hud).AddComponent<UiAnchor>();
        (pack.side, pack.offset) = (UiSide.TopLeft, new Vector2(70f, -190f));
        var row = pack.transform;
        Button(scene, row, "Family Follow", new(0f, 0f), new(104f, 34f), target, "SetFamilyFollow", "FOLLOW");
        Button(scene, row, "Family Home", new(112f, 0f), new(104f, 34f), target, "SetFamilyHome", "HOME");
        manager.familyHowlCooldownSprite = WithCooldown(scene, Button(scene, row, "Pack Howl", new(224f, 0f), new(104f, 34f), target, "PackHowl", "HOWL"));
        manager.familyTreatCooldownSprite = WithCooldown(scene, Button(scene, row, "Pack Love", new(336f, 0f), new(104f, 34f), target, "PackLove", "LOVE"));
        manager.familySleepCooldownSprite = WithCooldown(scene, Button(scene, row, "Pack Sleep", new(448f, 0f), new(104f, 34f), target, "PackSleep", "SLEEP"));

        var den = manager.denActions!.transform;
        for (var i = 0; i < PrefKeys.TreatKinds; i++)
        {
            var feed = Button(scene, den, "Feed Treat " + (i + 1), new(-70f + i * 70f, 20f), new(64f, 30f), target, "FeedTreat" + (i + 1), "FEED");
            if (i == 0)
            {
                manager.treatCooldownSprite = WithCooldown(scene, feed);
            }
        }
        for (var calf = 1; calf <= PrefKeys.CalfSlots; calf++)
        {
            CalfSlot(scene, den, manager, calf);
        }
        manager.allGUIObjects = new[] { hud.gameObject };
    }

    private static void CalfSlot(GameScene scene, Transform den, SimManager manager, int calf)
    {
        var at = new Vector2(-105f + (calf - 1) * 70f, -40f);
        var slot = Widgets.Panel(scene, den, "Calf Slot " + calf, at, new(64f, 64f), Dim);
        var label = Widgets.Label(scene, slot.transform, "Calf Slot " + calf + " Label", new(0f, 18f), "CALF " + calf, 12, Text);
        label.size = new Vector2(64f, 16f);
        var breed = Button(scene, slot.transform, "Breed Calf " + calf, new(0f, -8f), new(58f, 28f), manager.gameObject, "BreedPup" + calf, "BREED");
        var cover = Widgets.Sprite(scene, slot.transform, "Calf Slot " + calf + " Lock", Vector2.Zero, new(64f, 64f), "lockIcon", Lock);
        cover.depth = 6;
        cover.raycastTarget = true;
        var view = manager.Calf(calf);
        view.lockedPanel = cover.gameObject;
        view.availablePanel = breed.gameObject;
    }

    private static UiSprite Button(GameScene scene, Transform parent, string name, Vector2 position, Vector2 size,
        GameObject target, string method, string caption)
    {
        var face = Widgets.Sprite(scene, parent, name + " Button", position, size, "button", Face);
        face.raycastTarget = true;
        face.depth = 2;
        var button = face.gameObject.AddComponent<UiButton>();
        (button.target, button.clickMethod) = (target, method);
        var label = Widgets.Label(scene, face.transform, name + " Caption", Vector2.Zero, caption, 16, new(0.2f, 0.05f, 0.1f));
        label.size = size;
        label.depth = 3;
        return face;
    }

    private static SkillButton WithCooldown(GameScene scene, UiSprite face)
    {
        var overlay = Widgets.Sprite(scene, face.transform, face.gameObject.name.Replace(" Button", " Cooldown"), Vector2.Zero, face.size, "cooldown", Cooldown);
        overlay.fillAmount = 0f;
        overlay.depth = 4;
        return overlay.gameObject.AddComponent<SkillButton>();
    }
}
