namespace Tidewild.Platform;

/// The only outside addresses the game may open. Code never builds an address from data.
public enum ExternalPage
{
    SocialPage1,
    SocialPage2,
    MakerGames,
    SisterGame1,
    SisterGame2,
    RateThisGame,
}
