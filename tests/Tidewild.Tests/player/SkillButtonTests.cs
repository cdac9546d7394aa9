/*
 * Steps a bare scene frame by frame to check how SkillButton empties its sprite's fill over a
 * cooldown and when InUseSkill starts that cooldown again.
 */
using Tidewild.Platform;
using Tidewild.Platform.UI;
using Tidewild.Player;
using Tidewild.Tests.Fixtures;
using Tidewild.Tests.Platform;

namespace Tidewild.Tests.Player;

public class SkillButtonTests
{
    [Fact]
    public void TheFillSweepsFromFullToEmptyOverTheCooldownAndASecondFireRestartsIt()
    {
        var scene = TestScenes.Create();
        var sprite = scene.CreateObject("Cooldown").AddComponent<UiSprite>();
        var button = sprite.gameObject.AddComponent<SkillButton>();
        scene.Step();
        Assert.Same(sprite, button.filledSprite);

        button.Fire(1f);
        // At 60 frames a second, 30 steps are half of the 1 s cooldown; after the second Fire, 60
        // steps are half of 2 s, so the fill reads 0.5 both times.
        scene.Step(30);
        Assert.Equal(0.5f, sprite.fillAmount, 2);
        button.Fire(2f);
        scene.Step(60);
        Assert.Equal(0.5f, sprite.fillAmount, 2);
        scene.Step(60);
        Assert.True(sprite.fillAmount <= 0.001f);
        // The frame that crosses zero shows the (slightly negative) remainder; the next one ends it.
        scene.Step(2);
        Assert.False(button.isCooling);
        Assert.Equal(0f, sprite.fillAmount);
    }

    [Fact]
    public void InUseSkillRearmsOnlyAfterTheCooldownRanPastZero()
    {
        var scene = TestScenes.Create();
        var button = scene.CreateObject("Cooldown").AddComponent<SkillButton>();
        scene.Step();
        Assert.False(button.InUseSkill());
        button.Fire(0.1f);
        // 0.1 s is six frames, so eight carry the cooldown past zero.
        scene.Step(8);
        Assert.True(button.InUseSkill());
        Assert.Equal(0.1f, button.coolTime);
    }
}
