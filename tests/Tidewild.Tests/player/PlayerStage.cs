using System.Numerics;
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Player;
using Tidewild.Tests.Core;
using Tidewild.Tests.Platform;

namespace Tidewild.Tests.Player;

/// The real game scene with the player's animal put where a test needs it, driven through the same
/// input state the keyboard and the touch screen feed.
internal sealed class PlayerStage
{
    public const int FramesPerSecond = 60;

    /// A level plateau on the east of the island, dry and away from the hills, so a walk along +z stays flat.
    public static readonly Vector3 FlatLand = new(347.3f, 6.6f, -11.7f);

    /// The open sea off the south coast where the animal starts; the floor lies below -4.
    public static readonly Vector3 OpenSea = new(12f, -0.6f, -420f);

    /// The deep water further out, where no floor is near.
    public static readonly Vector3 DeepSea = new(40f, -12f, -470f);

    /// High above the island's middle, far from water and ground.
    public static readonly Vector3 HighAir = new(0.3f, 300f, 0.3f);

    public PlayerStage(int seed = 1)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.SeenInstructions, 1);
        Game = new GameStart(prefs, seed, Input);
        Scene.Audio.device = Sounds;
        // A few physics steps, so the water sensor has found the sea the animal starts in.
        StepSeconds(0.2f);
        Assert.True(Player.isInWater);
        Sounds.Clear();
    }

    public QueuedInput Input { get; } = new();
    public SoundRecorder Sounds { get; } = new();
    public GameStart Game { get; }
    public GameScene Scene => Game.Scene;
    public SimManager Manager => Game.Manager;
    public PlayerController Player => Game.Player;
    public Rigidbody Body => Player.myRigidbody!;
    public MobileOrvaneCamera Orbit => Player.myCamController!;

    public void Step(int frames = 1) => Game.Step(frames);

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds * FramesPerSecond));

    public void Press(Key key) => Input.Enqueue(i => i.PressKey(key));

    public void Release(Key key) => Input.Enqueue(i => i.ReleaseKey(key));

    /// Moves the animal at rest to a point and lets the water sensor and the ground probe catch up.
    public void Teleport(Vector3 position, float settleSeconds = 0.5f)
    {
        Player.transform.position = position;
        Body.velocity = Vector3.Zero;
        StepSeconds(settleSeconds);
    }

    /// On the flat plateau, come to rest and standing on the ground.
    public void PutOnFlatLand()
    {
        Teleport(FlatLand + new Vector3(0f, 1.1f, 0f), settleSeconds: 1.5f);
        Assert.True(Player.isGrounded && !Player.isInWater, "the animal did not come to rest on the plateau");
    }

    public float HorizontalDistanceFrom(Vector3 start)
    {
        var now = Player.transform.position;
        return Vector2.Distance(new Vector2(now.X, now.Z), new Vector2(start.X, start.Z));
    }
}
