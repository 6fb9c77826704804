/*
 * Checks the text, picture and clipboard sides of sharing, and the rewards for opening promoted
 * games. ShareMessage is a plain function of language, best score, scene and link, so it is tested
 * by table. DesktopShareSheet writes the picture into a folder it asks for through a callback and
 * sends the text to UrlOpener.Clipboard, which the tests replace before sharing. The promoted
 * games work on the shared inventory and on UrlOpener.Current.
 */
using Korvath.Core;
using Korvath.Platform;
using Korvath.Platform.Sharing;
using Korvath.Services.Sharing;

namespace Korvath.Tests.Services;

/// <summary>Sharing a screenshot with a text, and the promoted games' buttons.</summary>
public sealed class SharingTests : GameTest
{
    /// <summary>
    /// Keeps the last text and reports success, which is what makes TextOnClipboard true in a share
    /// result.
    /// </summary>
    private sealed class FakeClipboard : IClipboard
    {
        public string? Text;
        public bool SetText(string text)
        {
            Text = text;
            return true;
        }
    }

    /// <summary>
    /// Belarusian and Ukrainian players get the Russian text, and German falls back to English. A
    /// record line needs a score above zero outside the campaign: "ru" with 12 in MainMenu names
    /// it, "uk" with 12 in [4]LevelScene does not. The English record text is a separate wording,
    /// not the general one with a line added.
    /// </summary>
    [Theory]
    [InlineData("be", 0, "MainMenu", "Korvath – отличная игра!\nЕе можно найти в Google Play \nLINK \n#Korvath")]
    [InlineData("ru", 12, "MainMenu", "Korvath – отличная игра!\nМой рекорд 12! \nLINK \n#Korvath")]
    [InlineData("uk", 12, "[4]LevelScene", "Korvath – отличная игра!\nЕе можно найти в Google Play \nLINK \n#Korvath")]
    [InlineData("en", 12, "MainMenu", "My record in game #Korvath is 12 \nTry to beat it! \nLINK")]
    [InlineData("de", 0, "MainMenu", "Korvath - a great game.\nYou can find it in Google Play \nLINK")]
    public void The_shared_text_names_the_best_score_outside_the_campaign_in_the_players_language(string language, int best, string scene, string expected) =>
        Assert.Equal(expected, ShareMessage.For(language, best, scene, "LINK"));

    [Fact]
    public void A_share_saves_the_picture_as_a_new_file_and_puts_the_text_on_the_clipboard()
    {
        string folder = CreateTempFolder();
        var clipboard = new FakeClipboard();
        UrlOpener.Clipboard = clipboard;
        var sheet = new DesktopShareSheet(() => folder);
        byte[] png = [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3];

        var first = sheet.Share(png, "My record");
        // Same bytes and same text as the first share, so the differing paths show that a new
        // share does not overwrite an earlier picture.
        var second = sheet.Share(png, "My record");

        Assert.Equal(png, File.ReadAllBytes(first.PicturePath!));
        Assert.NotEqual(first.PicturePath, second.PicturePath);
        Assert.Equal("My record", clipboard.Text);
        Assert.True(first.TextOnClipboard);
        var card = ShareCard.Show(first);
        Assert.Equal(first.PicturePath, card.PictureText.Value);
        Assert.Equal(ShareCard.CopiedText, card.ClipboardText.Value);
    }

    [Fact]
    public void Without_a_screen_to_read_the_share_says_the_picture_was_not_saved_and_still_gives_the_text()
    {
        var clipboard = new FakeClipboard();
        UrlOpener.Clipboard = clipboard;
        // There is no picture and the folder callback throws, yet Share must return normally, with
        // a problem text in place of a path and the text still copied.
        var result = new DesktopShareSheet(() => throw new InvalidOperationException("no folder wanted")).Share(null, "text");

        Assert.Null(result.PicturePath);
        Assert.NotNull(result.PictureProblem);
        Assert.Equal("text", clipboard.Text);
    }

    [Fact]
    public void A_promoted_game_opens_its_page_pays_its_coins_once_and_the_next_game_takes_its_place()
    {
        InventoryState.LoadInventory();
        var buttons = new Engine.Scenes.SceneObject("Promo").AddComponent<SocialButtons>();
        buttons.appButton1 = new Engine.Scenes.SceneObject("App1");
        buttons.appButton2 = new Engine.Scenes.SceneObject("App2");
        buttons.appButton3 = new Engine.Scenes.SceneObject("App3");
        buttons.appButton4 = new Engine.Scenes.SceneObject("App4");
        buttons.Refresh();
        Assert.True(buttons.appButton1.ActiveSelf);
        Assert.False(buttons.appButton2.ActiveSelf);

        // Both taps come before Refresh, so a hidden button cannot be what stops the second
        // payment. The page opens twice, but the coins are paid once.
        buttons.OpenApp1();
        buttons.OpenApp1();
        buttons.Refresh();

        Assert.Equal(SocialButtons.FirstGameCoins, InventoryState.coins);
        Assert.False(buttons.appButton1.ActiveSelf);
        Assert.True(buttons.appButton2.ActiveSelf);
        var opened = Assert.IsType<LoggingUrlOpener>(UrlOpener.Current).Opened;
        Assert.Equal(2, opened.Count);
        Assert.All(opened, a => Assert.Contains(OtherGames.Gorvane2, a));
    }
}
