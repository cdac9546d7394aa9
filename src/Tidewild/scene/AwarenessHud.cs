using System.Numerics;
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.UI;

namespace Tidewild.Scene;

/// What the animal knows of the creatures round it: the target panel under the radar, the
/// radar in the top-right corner (blips on a disc that turns with the animal, a ring that spreads
/// at each roar) and the arrow over the animal's back toward the nearest hostile creature.
public static class AwarenessHud
{
    public const int BlipCount = 12;

    /// The radar shows 150 units of world at offset / 1.8, so its disc is a little over 83 across.
    public const float RadarRadius = 86f;
    private const float BlipFadeSeconds = 6f;
    private const float RingSeconds = 1.6f;
    private const float ArrowHeight = 3.4f;
    private const float ArrowTurnRate = 5f;

    private static readonly Color Dim = new(0.02f, 0.06f, 0.1f, 0.55f);
    private static readonly Color Text = new(1f, 1f, 1f);
    private static readonly Color HealthRed = new(0.88f, 0.22f, 0.24f);
    private static readonly Color Sweep = new(0.55f, 0.95f, 0.85f, 0.9f);
    private static readonly Color Blip = new(1f, 0.42f, 0.3f);

    /// The colour-blind-safe blip: a bright yellow that stays far from the dark disc in lightness and
    /// from the mint sweep in hue with any common kind of colour blindness, where the red-orange of
    /// the usual blip darkens into a muddy olive for red-blind eyes.
    private static readonly Color SafeBlip = new(0.94f, 0.89f, 0.26f);

    public static void BuildTargetPanel(GameScene scene, Transform parent, SimManager manager)
    {
        var anchor = scene.CreateObject("Target Anchor", parent).AddComponent<UiAnchor>();
        // Under the radar, clear of the first start's instructions in the middle.
        (anchor.side, anchor.offset) = (UiSide.TopRight, new Vector2(-176f, -226f));
        var panel = Widgets.Panel(scene, anchor.transform, "Target Panel", Vector2.Zero, new(320f, 66f), Dim);
        manager.targetPanel = panel.gameObject;
        manager.targetPicSprite = Widgets.Sprite(scene, panel.transform, "Target Picture", new(-126f, 0f), new(56f, 56f), "", new(0.85f, 0.9f, 0.95f, 0.95f));
        manager.targetPicSprite.depth = 1;
        manager.targetNameLabel = Widgets.Label(scene, panel.transform, "Target Name", new(34f, 14f), "", 20, Text);
        manager.targetNameLabel.size = new Vector2(240f, 26f);
        manager.targetNameLabel.depth = 1;
        manager.targetHealthSlider = Widgets.Slider(scene, panel.transform, "Target Health", new(34f, -14f), new(230f, 14f), HealthRed, "");
        manager.targetHealthSlider.depth = 1;
        panel.gameObject.SetActive(false);
    }

    public static void BuildRadar(GameScene scene, Transform parent, SimManager manager)
    {
        var anchor = scene.CreateObject("Radar", parent).AddComponent<UiAnchor>();
        (anchor.side, anchor.offset) = (UiSide.TopRight, new Vector2(-RadarRadius - 16f, -RadarRadius - 16f));
        var t = anchor.transform;
        Widgets.Sprite(scene, t, "Radar Disc", Vector2.Zero, new(RadarRadius * 2f, RadarRadius * 2f), "radarDisc", new(0.03f, 0.12f, 0.16f, 0.6f));

        var ring = Widgets.Sprite(scene, t, "Radar Ring", Vector2.Zero, new(RadarRadius * 2f, RadarRadius * 2f), "radarRing", Sweep);
        ring.depth = 1;
        ring.alpha = 0f;
        manager.radarRingScaleTween = Widgets.StoppedTween<TweenScale>(ring.gameObject, RingSeconds);
        (manager.radarRingScaleTween.from, manager.radarRingScaleTween.to) = (new Vector3(0.1f, 0.1f, 1f), Vector3.One);
        manager.radarRingAlphaTween = Widgets.StoppedTween<TweenAlpha>(ring.gameObject, RingSeconds);
        (manager.radarRingAlphaTween.from, manager.radarRingAlphaTween.to) = (1f, 0f);

        (manager.blipColor, manager.colourBlindBlipColor) = (Blip, SafeBlip);
        var holder = scene.CreateObject("Blip Holder", t);
        manager.blipHolder = holder.transform;
        manager.radarBlips = new UiSprite[BlipCount];
        manager.radarBlipsAlphaTweens = new TweenAlpha[BlipCount];
        for (var i = 0; i < BlipCount; i++)
        {
            var blip = Widgets.Sprite(scene, holder.transform, "Radar Blip " + i, Vector2.Zero, new(10f, 10f), "radarBlip", Blip);
            blip.depth = 3;
            blip.enabled = false;
            var fade = Widgets.StoppedTween<TweenAlpha>(blip.gameObject, BlipFadeSeconds);
            (fade.from, fade.to) = (1f, 0.15f);
            manager.radarBlips[i] = blip;
            manager.radarBlipsAlphaTweens[i] = fade;
        }
        // The animal sits in the middle; what lies ahead is drawn upward.
        var self = Widgets.Sprite(scene, t, "Radar Self", Vector2.Zero, new(14f, 14f), "radarSelf", Text);
        self.depth = 4;
    }

    /// A red cone over the animal's back that turns toward the creature it points at.
    public static void BuildArrow(GameScene scene, SimManager manager, GameObject player)
    {
        var arrow = scene.CreateObject("Closest Enemy Arrow", player.transform);
        arrow.transform.localPosition = new Vector3(0f, ArrowHeight, 0f);
        var red = new Material("Arrow", new Color(0.95f, 0.2f, 0.15f));
        ModelParts.Add(scene, arrow.transform, "Arrow Head", Primitive.Cone, new(0f, 0f, 0.9f), new(0.7f, 1.1f, 0.35f), red, euler: new(90f, 0f, 0f));
        ModelParts.Add(scene, arrow.transform, "Arrow Shaft", Primitive.Box, new(0f, 0f, -0.1f), new(0.28f, 0.2f, 1.2f), red);
        var look = arrow.AddComponent<SmoothLookAt>();
        look.damping = ArrowTurnRate;
        look.enabled = false;
        manager.closestEnemyArrow = arrow;
        manager.arrowFollowScript = look;
        arrow.SetActive(false);
    }
}
