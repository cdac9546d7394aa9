using Tidewild.Awareness;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Player;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;
using Tidewild.Tests.Platform;
using Tidewild.Tests.Player;

namespace Tidewild.Tests.Player;

/// Being hurt, and the damage the animal deals at its level.
[Collection(GameSceneCollection.Name)]
public class HurtTests
{
    /// A dead animal takes nothing; one busy with an action skips its hit reaction but is hurt all
    /// the same, with the loss shown in red over it.
    [Theory]
    [InlineData(true, true, 30, true)]
    [InlineData(true, false, 30, false)]
    [InlineData(false, true, 0, false)]
    public void AHitCountsUnlessTheAnimalIsDead(bool alive, bool canAct, int lost, bool reacts)
    {
        var stage = new PlayerStage();
        var p = stage.Player;
        var m = stage.Manager;
        (p.isAlive, p.canAct) = (alive, canAct);
        var text = p.myFloatingText!.GetRequiredComponent<FloatingText>();

        p.HurtPlayer(30);

        Assert.Equal(m.maxHealth - lost, m.curHealth);
        Assert.Equal(reacts, p.animationBody!.IsPlaying(p.hitClipName));
        Assert.Equal(lost > 0, m.IsInvoking(nameof(m.GainHealth)));
        if (lost == 0)
        {
            Assert.Equal(0, text.ShownEntries);
            return;
        }
        Assert.Equal("-30", text.LastEntry!.text);
        var red = text.LastEntry.color;
        Assert.True(red.r > 0.9f && red.g < 0.3f && red.b < 0.3f);
        stage.StepSeconds(0.3f);
        Assert.Equal(1, text.ShownEntries);
        stage.StepSeconds(1f);
        Assert.Equal(0, text.ShownEntries);
    }

    /// Swimming asks for its clip every frame; the hit reaction still rises over it and plays out.
    [Fact]
    public void TheHitReactionShowsWhileSwimming()
    {
        var stage = new PlayerStage();
        var p = stage.Player;
        var hit = p.animationBody!.GetState(p.hitClipName);

        p.HurtPlayer(10);
        stage.StepSeconds(0.3f);

        Assert.True(hit.isPlaying);
        Assert.True(hit.weight > 5f);
        Assert.True(p.animationBody.IsPlaying(p.swimIdleClipName));
        stage.StepSeconds(0.2f);
        Assert.False(hit.isPlaying);
    }

    [Fact]
    public void AHitEndsStealth()
    {
        var stage = new PlayerStage();
        var p = stage.Player;
        stage.PutOnFlatLand();
        p.ToggleStealthMode();
        Assert.True(p.isStealthed);

        p.HurtPlayer(5);

        Assert.False(p.isStealthed);
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    [InlineData(10, 7)]
    [InlineData(100, 52)]
    public void TheAttackDamageGrowsWithTheLevel(int level, int damage)
    {
        var scene = TestScenes.Create();
        var p = scene.CreateObject("Player").AddComponent<PlayerController>();

        p.SetAttackDamage(level);

        Assert.Equal(damage, p.attackDamage);
    }
}
