using Tidewild.Platform;
using Tidewild.Platform.Audio;
using Tidewild.Platform.UI;

namespace Tidewild.Core;

/// The stats panel and the game music.
public sealed partial class SimManager
{
    public GameObject? hudPanel;
    public GameObject? statsPanel;
    public UiLabel? stats_levelLabel;
    public UiLabel? stats_healthLabel;
    public UiLabel? stats_hungerLabel;
    public UiLabel? stats_thirstLabel;
    public UiLabel? stats_energyLabel;
    public UiLabel? stats_experienceLabel;
    public UiLabel? stats_attackLabel;
    public bool isGameMusicOn;
    public AudioSource? gameMusicSource;

    /// Keeps the stats page in step with the meters; the page arrives with the HUD overlays.
    public void UpdateStatsPanel()
    {
    }

    /// Music arrives with the HUD overlays and its fades.
    public void TurnGameMusicOn()
    {
    }

    /// A boss fight's music; arrives with the HUD overlays and its fades.
    public void StartBattleMusic()
    {
    }

    /// Ends a boss fight's music; arrives with the HUD overlays and its fades.
    public void EndBattleMusic()
    {
    }
}
