using Tidewild.Core;
using Tidewild.Hud;
using Tidewild.Platform;
using Tidewild.Platform.Audio;
using Tidewild.Platform.Rendering;
using Tidewild.Scene.Music;

namespace Tidewild.Scene;

/// The music and the world's ambient bed: the background track on a child of the manager, the
/// battle track on the manager's own source, and the three ambient loops the mixer crossfades
/// round the animal.
public static class SoundScape
{
    public static void Build(GameScene scene, SimManager manager, HeightField heights, Transform animal)
    {
        var music = scene.CreateObject("Game Music", manager.transform).AddComponent<AudioSource>();
        (music.clip, music.loop) = (MusicBank.Theme(), true);
        manager.gameMusicSource = music;
        var battle = manager.gameObject.AddComponent<AudioSource>();
        (battle.clip, battle.loop) = (MusicBank.Battle(), true);
        manager.bossDefeatSound = MusicBank.Victory();

        var ambience = scene.CreateObject("Ambience");
        var mixer = ambience.AddComponent<AmbienceMixer>();
        mixer.waveSource = Loop(scene, ambience.transform, "Ambience Waves", AmbienceBank.Waves());
        mixer.windSource = Loop(scene, ambience.transform, "Ambience Wind", AmbienceBank.Wind());
        mixer.underwaterSource = Loop(scene, ambience.transform, "Ambience Underwater", AmbienceBank.Underwater());
        mixer.listener = animal;
        mixer.heights = heights;
    }

    private static AudioSource Loop(GameScene scene, Transform parent, string name, AudioClip clip)
    {
        var source = scene.CreateObject(name, parent).AddComponent<AudioSource>();
        (source.clip, source.loop) = (clip, true);
        return source;
    }
}
