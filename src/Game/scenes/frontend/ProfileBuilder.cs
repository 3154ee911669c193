using System.Numerics;
using CityCab.Engine.Animation;
using CityCab.Engine.Audio;
using CityCab.Engine.Audio.Synth;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.frontend;
using CityCab.Game.language;
using CityCab.Game.scenes.models;
using static CityCab.Game.scenes.frontend.MenuKit;
using static CityCab.Game.scenes.hud.HudKit;

namespace CityCab.Game.scenes.frontend;

/// <summary>
/// The player profile's panels: the start panel that asks for the name and an avatar and offers the intro, and the
/// intro's two licence cards (driver and taxi) carrying the name and the avatar.
/// </summary>
public static class ProfileBuilder
{
    /// <summary>Builds both panels; <paramref name="menuAvatars"/> are the menu's own pictures of the player's avatar.</summary>
    public static void Build(Entity canvas, MenuScreen menu, PlayerProfile profile, UIImage[] menuAvatars)
    {
        profile.Pictures = AvatarPictures.All;
        var cards = Intro(canvas, menu, profile);
        var (field, topAvatar, topName) = StartPanel(canvas, menu, profile);
        var view = new PlayerProfileView(profile, field, cards.DriverName,
            [cards.TaxiName, topName, cards.BottomName, cards.DriverHolder, cards.TaxiHolder, cards.DriverSignature, cards.TaxiSignature],
            [topAvatar, cards.DriverAvatar, cards.TaxiAvatar, .. menuAvatars]);
        profile.NameShown += view.ShowName;
        profile.AvatarShown += view.ShowAvatar;
        // Both panels start hidden; the profile shows the one a start calls for.
        profile.Menu = menu;
        profile.StartPanel!.SetActive(false);
        profile.IntroPanel!.SetActive(false);
        profile.IntroSource = canvas.AddComponent(new AudioSource { Clip = SoundSynth.Chime() });
    }

    private static (TextInput Field, UIImage Avatar, UIText Name) StartPanel(Entity canvas, MenuScreen menu, PlayerProfile profile)
    {
        var shade = Overlay(Shade(canvas, "PanelStartP", 200), DialogLayer);
        profile.StartPanel = shade;
        var panel = Panel(shade, "PanelStart", Center, Vector2.Zero, new Vector2(760, 520));
        profile.StartPanelMotion = panel.AddComponent<AnimationParameters>();
        shade.AddComponent(new StartPanelAnimation { Parameters = profile.StartPanelMotion });
        Title(panel, "StartPanel_Title", "What is your name, driver?").Speaks(MenuTexts.NamePrompt);
        var field = Field(panel, "StartPanel_Name", Top, new Vector2(0, 92), new Vector2(440, 60), "Player", 30);
        var topAvatar = Picture(panel, "TopAvatar", TopLeft, new Vector2(40, 88), 68, AvatarPictures.Get(1));
        var name = Label(panel, "TopNameText", TopRight, new Vector2(-30, 106), new Vector2(120, 30), "", 20, Dim, TextAlign.Right);
        var grid = Box(panel, "Avatars", Top, new Vector2(0, 176), new Vector2(6 * 96, 2 * 96));
        for (int n = 1; n <= AvatarPictures.Count; n++)
        {
            int column = (n - 1) % 6, row = (n - 1) / 6;
            var picture = Picture(grid, "Avatar" + n, TopLeft, new Vector2(column * 96 + 4, row * 96 + 4), 88, AvatarPictures.Get(n));
            int avatar = n;
            picture.Entity.AddComponent<Button>().Clicked += () => profile.ChooseAvatar(avatar);
        }
        CaptionOf(EventButton(panel, "AnimationStart", Bottom, new Vector2(-150, -26), new Vector2(280, 64), "Play the intro", () => profile.PlayIntro(field.Text), CareerColor, 24))
            .Speaks(MenuTexts.PlayIntro);
        var skip = EventButton(panel, "AnimationSkip", Bottom, new Vector2(150, -26), new Vector2(240, 64), "Skip", () => profile.SkipIntro(field.Text), fontSize: 24);
        CaptionOf(skip).Speaks(MenuTexts.SkipIntro);
        // The first start asks for the name before anything else.
        var modal = Modal(shade, () => profile.SkipIntro(field.Text), skip);
        modal.WaitsTurn = true;
        modal.Turn = MenuTurns.StartPanel;
        return (field, topAvatar, name);
    }

    // Two licence cards, the driver's and the taxi's, each with the player's picture and name twice (holder and
    // signature), as the intro shows them.
    private static IntroCards Intro(Entity canvas, MenuScreen menu, PlayerProfile profile)
    {
        var shade = Overlay(Shade(canvas, "PanelAnimationP", 220), DialogLayer);
        profile.IntroPanel = shade;
        // The cards show over the start panel they follow; a click, Enter or Escape ends them.
        var look = new ButtonLook(shade.GetComponent<UIImage>()!.Color);
        var end = shade.AddComponent(new Button { Normal = look, Pressed = look });
        end.Clicked += profile.StartPanelClose;
        Modal(shade, profile.StartPanelClose, end);
        var (driverAvatar, driverName, driverHolder, driverSign) = Card(shade, menu, "DriverCard", -260, MenuTexts.Driver, new Rgba(46, 120, 220));
        var (taxiAvatar, taxiName, taxiHolder, taxiSign) = Card(shade, menu, "TaxiCard", 260, MenuTexts.Licence, new Rgba(230, 170, 0));
        var bottomName = Label(shade, "Top10NameText", Bottom, new Vector2(0, -60), new Vector2(600, 40), "", 24, Dim);
        return new IntroCards(driverAvatar, driverName, driverHolder, driverSign, taxiAvatar, taxiName, taxiHolder, taxiSign, bottomName);
    }

    /// <summary>The licence cards' pictures and names, and the name under them.</summary>
    private sealed record IntroCards(UIImage DriverAvatar, UIText DriverName, UIText DriverHolder, UIText DriverSignature,
        UIImage TaxiAvatar, UIText TaxiName, UIText TaxiHolder, UIText TaxiSignature, UIText BottomName);

    private static (UIImage Avatar, UIText Name, UIText Holder, UIText Signature) Card(Entity parent, MenuScreen menu, string name, float x, string[] title, Rgba color)
    {
        var card = Panel(parent, name, Center, new Vector2(x, 0), new Vector2(480, 300), color);
        Label(card, name + "Title", Top, new Vector2(0, 16), new Vector2(440, 40), title[0], 30, Ink, style: FontStyle.Bold).Speaks(title);
        var avatar = Picture(card, name + "Avatar", TopLeft, new Vector2(30, 76), 150, AvatarPictures.Get(1));
        var cardName = Label(card, name + "Name", TopLeft, new Vector2(200, 90), new Vector2(260, 44), "", 32, Ink, TextAlign.Left, FontStyle.Bold);
        var holder = Label(card, name + "Holder", TopLeft, new Vector2(200, 150), new Vector2(260, 30), "", 22, Ink, TextAlign.Left);
        var signature = Label(card, name + "Signature", BottomLeft, new Vector2(200, -30), new Vector2(260, 30), "", 20, new Rgba(20, 24, 30), TextAlign.Left);
        return (avatar, cardName, holder, signature);
    }

    /// <summary>
    /// Anchors run from 0 at the top to 1 at the bottom, so the signature's offset of -30 lifts it
    /// off the card's lower edge.
    /// </summary>
    private static readonly Vector2 BottomLeft = new(0f, 1f);
}
