/*
 * Checks that outgoing links pass a strict filter before anything opens. The first test feeds
 * addresses to the check, where null means refused; the second asks a scene director to open each
 * page and looks at a recording opener.
 */
using Tidewild.Platform;

namespace Tidewild.Tests.Platform;

public sealed class ExternalPageTests
{
    [Theory]
    [InlineData("https://example.org/tidewild", true)]
    [InlineData("http://example.org/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("https://user@example.org/", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("https://example.org/\";rm", false)]
    [InlineData("not an address", false)]
    public void OnlyPlainHttpsAddressesPassTheCheck(string address, bool passes) =>
        Assert.Equal(passes, ExternalAddresses.Checked(address) != null);

    /// The game has no page of its own yet: every link is refused and nothing reaches the opener.
    [Fact]
    public void APageWithoutAnAddressIsNeverOpened()
    {
        var opener = new RecordingOpener();
        var director = new SceneDirector(Array.Empty<ISceneBuilder>(), new GameRandom(1), new InputState(), new MemoryPreferenceStore()) { PageOpener = opener };
        // Walking the enum's values covers pages added later too: one that gains an address fails
        // here until the test is changed.
        foreach (var page in Enum.GetValues<ExternalPage>())
        {
            Assert.False(ExternalAddresses.Has(page));
            director.OpenExternalPage(page);
        }
        Assert.Empty(opener.Opened);
        Assert.Null(director.LastOpenedPage);
    }

    /// <summary>
    /// Stands in for the real opener, so an empty list proves that no address got through.
    /// </summary>
    private sealed class RecordingOpener : IPageOpener
    {
        public List<Uri> Opened { get; } = new();

        public void Open(Uri address) => Opened.Add(address);
    }
}
