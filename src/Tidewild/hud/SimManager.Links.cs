using Tidewild.Platform;

namespace Tidewild.Core;

/// The menu's external pages; only pages with a fixed address have a button at all.
public sealed partial class SimManager
{
    public void VisitFacebook() => Application.OpenExternalPage(ExternalPage.SocialPage1);

    public void VisitTwitter() => Application.OpenExternalPage(ExternalPage.SocialPage2);

    public void MoreGames() => Application.OpenExternalPage(ExternalPage.MakerGames);

    public void VisitGame1() => Application.OpenExternalPage(ExternalPage.SisterGame1);

    public void VisitGame2() => Application.OpenExternalPage(ExternalPage.SisterGame2);

    public void RateThisGame() => Application.OpenExternalPage(ExternalPage.RateThisGame);
}
