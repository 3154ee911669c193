/*
 * Builds every modal dialog of the menu onto one canvas as hidden widget trees, then hands each
 * root to the menu or page object that owns its behaviour. Button clicks call that owner's
 * methods, and changed state comes back through its Refreshed or Shown event, which writes the new
 * texts into the widgets. The dialogs keep no state of their own. The canvas must already hold the
 * button named Multiplayer, and the controls page its Sound, before Build runs. Small helpers at
 * the end fix the places of body text, rows and bottom buttons, so that the dialogs line up alike.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.economy;
using CityCab.Game.frontend;
using CityCab.Game.language;
using static CityCab.Game.scenes.frontend.MenuKit;
using static CityCab.Game.scenes.hud.HudKit;

namespace CityCab.Game.scenes.frontend;

/// <summary>The menu's dialogs and the pages they show: exit, settings (with the desktop's controls page and the reset confirmation), the
/// multiplayer notice, statistics and the rating prompt.</summary>
public static class MenuDialogsBuilder
{
    /// <summary>
    /// Left and Right put buttons of this size 240 apart, centre to centre, so a width of 200
    /// leaves a gap of 40; at 240 or more the pair would touch or overlap.
    /// </summary>
    private static readonly Vector2 DialogButton = new(200, 62);

    /// <summary>
    /// Settings can hand out controls.Open before the controls dialog exists, because the delegate
    /// binds to the page object and reads its Dialog only when clicked. All the calls must still be
    /// made before the player can click anything.
    /// </summary>
    public static void Build(Entity canvas, MenuScreen menu, MenuPages pages)
    {
        Exit(canvas, menu);
        Settings(canvas, menu, pages.Settings, pages.Controls);
        Controls(canvas, menu, pages.Controls);
        ResetProgress(canvas, menu, pages.Controls);
        Multiplayer(canvas, menu);
        Stats(canvas, menu, pages.Stats);
        Rating(canvas, pages.Rating);
    }

    /// <summary>
    /// Staying is the handler of both the No button and Modal, so leaving the dialog by either way
    /// takes the same path; only Yes reaches Quit.
    /// </summary>
    private static void Exit(Entity canvas, MenuScreen menu)
    {
        var (root, panel) = Dialog(canvas, "Diaglog_Exit", new Vector2(560, 260));
        menu.ExitDialog = root;
        Body(panel, "ExitDialog_Body", "Are you sure you want to quit?").Speaks(LabelTexts.ExitBody);
        // Event scripts click buttons by entity name, so the names keep their exact spelling, here
        // and in the other dialogs; CaptionOf also looks up its child by that name plus "Text".
        CaptionOf(Left(panel, "ExitDiaglog_Yes", "Yes", menu.Quit, DangerColor)).Speaks(LabelTexts.ExitYes);
        var no = Right(panel, "ExitDiaglog_No", "No", menu.StayInGame);
        CaptionOf(no).Speaks(LabelTexts.ExitNo);
        Modal(root.Entity, menu.StayInGame, no);
    }

    /// <summary>
    /// Needs the controls page only for the button that opens it; everything else here belongs to
    /// the settings page.
    /// </summary>
    private static void Settings(Entity canvas, MenuScreen menu, SettingsPage settings, ControlsPage controls)
    {
        var (root, panel) = Dialog(canvas, "Diaglog_Settings", new Vector2(620, 550));
        settings.Dialog = root;
        Title(panel, "SettingsDialog_Title", "Settings").Speaks(LabelTexts.SettingsTitle);
        Row(panel, "SettingsDialog_SoundsText", 100, "Sounds :").Speaks(LabelTexts.SettingsSounds);
        var sound = EventButton(panel, "Settings_SoundButton", Top, new Vector2(130, 94), DialogButton, "On", settings.ToggleSound);
        // The tint shows on and off, so the button's own look stays white.
        sound.Normal = new ButtonLook(Rgba.White);
        sound.Pressed = new ButtonLook(new Rgba(200, 200, 200));
        var soundText = CaptionOf(sound);
        // Dark ink, to stand out against the white look set just above.
        soundText.Color = new Rgba(20, 24, 30);
        Row(panel, "SettingsDialog_GraphicText", 176, "Graphic :").Speaks(LabelTexts.SettingsGraphic);
        var graphicsText = CaptionOf(EventButton(panel, "Settings_GraphicButton", Top, new Vector2(130, 170), DialogButton, "Medium", settings.NextGraphicsLevel));
        Row(panel, "SettingsDialog_LanguageText", 252, "Language :").Speaks(LabelTexts.SettingsLanguage);
        var languageButton = TextButton(panel, "Settings_LanguageButton", Top, new Vector2(130, 246), DialogButton, "English", settings.NextLanguage);
        // The captions "On", "Medium" and "English" are only starting texts. The view holds the
        // widgets that depend on settings, and its Show runs each time the page raises Refreshed,
        // so a new setting with a visible value has to be passed in here too.
        settings.Refreshed += new SettingsDialogView(settings, sound.Entity.GetComponent<UIImage>()!, soundText, graphicsText, CaptionOf(languageButton)).Show;
        CaptionOf(EventButton(panel, "Settings_Controls", Top, new Vector2(0, 330), new Vector2(420, 56), "Controls & Display", controls.Open, new Rgba(90, 96, 120), 24))
            .Speaks(MenuTexts.Controls);
        AccessibilityBuilder.Build(canvas, panel, new Vector2(0, 398), menu);
        CaptionOf(EventButton(panel, "Settings_SaveClose", Bottom, new Vector2(0, -24), new Vector2(320, 62),
            "Save & Close", settings.Close, CareerColor)).Speaks(LabelTexts.SettingsSaveClose);
        // The same Close serves the button and Modal, so there is no way out of this dialog that
        // skips what Close does.
        Modal(root.Entity, settings.Close);
    }

    // A tenth of the volume a press, for a hand that finds the slider's knob fiddly.
    private static void VolumeSteps(Entity panel, Slider volume)
    {
        // The component sits on the panel, not on the slider, and knows its target only through
        // this reference. Its two buttons are 40 wide and 48 apart, which leaves 8 between them.
        var steps = panel.AddComponent(new SliderStepButtons { Slider = volume });
        TextButton(panel, "MinusVal", Top, new Vector2(300, 98), new Vector2(40, 40), "−", steps.StepDown, new Rgba(90, 96, 120), fontSize: 24);
        TextButton(panel, "PlusVal", Top, new Vector2(348, 98), new Vector2(40, 40), "+", steps.StepUp, new Rgba(90, 96, 120), fontSize: 24);
    }

    // The desktop's page: master volume, key steering, the window, key bindings and the way to start over.
    private static void Controls(Entity canvas, MenuScreen menu, ControlsPage controls)
    {
        var (root, panel) = Dialog(canvas, "Diaglog_Controls", new Vector2(760, 600));
        controls.Dialog = root;
        Title(panel, "ControlsDialog_Title", "Controls & Display").Speaks(MenuTexts.Controls);
        Row(panel, "ControlsDialog_VolumeText", 96, "Volume :", 240).Speaks(MenuTexts.Volume);
        var volume = Slider(panel, "Settings_Volume", Top, new Vector2(110, 106), 300);
        // Binds to the Sound object present at this moment: it must be set before Build, and
        // replacing it later would leave the slider driving the old one.
        volume.ValueChanged += controls.Sound!.SetMasterVolume;
        VolumeSteps(panel, volume);
        Row(panel, "ControlsDialog_SensitivityText", 146, "Key steering :", 240).Speaks(MenuTexts.Sensitivity);
        var rebinding = new KeyRebinding { Menu = menu, Sensitivity = Slider(panel, "Settings_Sensitivity", Top, new Vector2(110, 156), 300) };
        // The kit's slider runs from 0 to 1; raising the lower end keeps the player from choosing
        // less than the rebinding code's own minimum.
        rebinding.Sensitivity.MinValue = KeyRebinding.MinSensitivity;
        rebinding.Sensitivity.MaxValue = 1f;
        Row(panel, "ControlsDialog_FullScreenText", 198, "Full screen :", 200).Speaks(MenuTexts.FullScreen);
        var fullScreen = CaptionOf(EventButton(panel, "Settings_FullScreen", TopLeft, new Vector2(230, 196), new Vector2(110, 48), "Off", controls.ToggleFullScreen, fontSize: 22));
        Label(panel, "ControlsDialog_WindowText", TopLeft, new Vector2(380, 198), new Vector2(130, 50), "Window :", 26, Ink, TextAlign.Left).Speaks(MenuTexts.WindowSize);
        var windowSize = CaptionOf(EventButton(panel, "Settings_WindowSize", TopLeft, new Vector2(520, 196), new Vector2(200, 48), "1280 × 720", controls.NextWindowSize, fontSize: 22));
        Row(panel, "ControlsDialog_VSyncText", 252, "VSync :", 200).Speaks(MenuTexts.VSync);
        var vSync = CaptionOf(EventButton(panel, "Settings_VSync", TopLeft, new Vector2(230, 250), new Vector2(110, 48), "On", controls.ToggleVSync, fontSize: 22));
        Label(panel, "ControlsDialog_FrameRateCapText", TopLeft, new Vector2(380, 252), new Vector2(130, 50), "Frame cap :", 26, Ink, TextAlign.Left).Speaks(MenuTexts.FrameRateCap);
        var frameRateCap = CaptionOf(EventButton(panel, "Settings_FrameRateCap", TopLeft, new Vector2(520, 250), new Vector2(200, 48), "None", controls.NextFrameRateCap, fontSize: 22));
        // Every action of the bindings table, a page of two columns at a time, so the page fits an 800×600 window.
        int perColumn = rebinding.RowsPerPage / 2;
        // Pages reuse the same places, so rows of different pages lie on top of one another until
        // paging hides some. With 6 rows a page, perColumn is 3: action 4 lands at x 390, y 360,
        // and action 7, the second of page two, at x 30, y 360. RowsPerPage must be even and at
        // least 2: with 7, the seventh row would cover the fourth, and with 1 the remainder would
        // divide by zero. More than three rows a column would run into the pager at y 466.
        for (int i = 0; i < MenuTexts.Actions.Length; i++)
        {
            var (row, texts) = MenuTexts.Actions[i];
            int onPage = i % rebinding.RowsPerPage;
            float x = onPage < perColumn ? 30 : 390, y = 310 + onPage % perColumn * 50;
            // The first text is the starting caption, while Speaks receives the whole array.
            var label = Label(panel, "ControlsDialog_" + row, TopLeft, new Vector2(x, y), new Vector2(140, 44), texts[0], 20, Ink, TextAlign.Left).Speaks(texts);
            // The row variable is declared inside the loop, so each lambda keeps its own action.
            // The caption starts empty, for the rebinding component to fill.
            var key = EventButton(panel, "Rebind_" + row, TopLeft, new Vector2(x + 142, y), new Vector2(200, 44), "", () => rebinding.Rebind(row), new Rgba(70, 76, 90), 15);
            // Label and key button are stored together so that paging can treat them as one row.
            rebinding.Rows.Add((row, CaptionOf(key), [label.Entity, key.Entity]));
        }
        var pageColor = new Rgba(90, 96, 120);
        EventButton(panel, "Rebind_Previous", Top, new Vector2(-300, 466), new Vector2(60, 44), "<", rebinding.PreviousPage, pageColor, 24);
        rebinding.PageLabel = Label(panel, "ControlsDialog_Page", Top, new Vector2(-220, 466), new Vector2(90, 44), "1 / 1", 22, Ink);
        EventButton(panel, "Rebind_Next", Top, new Vector2(-140, 466), new Vector2(60, 44), ">", rebinding.NextPage, pageColor, 24);
        CaptionOf(EventButton(panel, "Rebind_Defaults", Top, new Vector2(150, 466), new Vector2(300, 44), "Default keys", rebinding.RestoreDefaults, pageColor, 20))
            .Speaks(MenuTexts.Defaults);
        // Attached only now, with its slider, rows and page label in place, so that nothing it
        // does on joining the canvas meets a half-built table.
        controls.Rebinding = canvas.AddComponent(rebinding);
        // The volume slider works both ways: dragging it calls SetMasterVolume, and the view
        // receives it as well, to be brought up to date on Refreshed.
        controls.Refreshed += new ControlsDialogView(controls, volume, fullScreen, windowSize, vSync, frameRateCap).Show;
        CaptionOf(EventButton(panel, "Settings_ResetProgress", Bottom, new Vector2(-170, -24), new Vector2(300, 58), "Reset progress", controls.AskToResetProgress, DangerColor, 22))
            .Speaks(MenuTexts.ResetProgress);
        CaptionOf(EventButton(panel, "Controls_Back", Bottom, new Vector2(170, -24), new Vector2(260, 58), "Back", controls.Close))
            .Speaks(MenuTexts.Back);
        Modal(root.Entity, controls.Close);
    }

    /// <summary>
    /// A second dialog owned by the controls page, opened through AskToResetProgress. Modal gets
    /// KeepProgress and the No button, so dismissing the question never counts as a yes.
    /// </summary>
    private static void ResetProgress(Entity canvas, MenuScreen menu, ControlsPage controls)
    {
        var (root, panel) = Dialog(canvas, "Diaglog_ResetProgress", new Vector2(600, 280));
        controls.ResetDialog = root;
        Body(panel, "ResetDialog_Body", "Delete all progress?").Speaks(MenuTexts.ResetQuestion);
        CaptionOf(Left(panel, "ResetDiaglog_Yes", "Yes", controls.ResetProgress, DangerColor)).Speaks(MenuTexts.Yes);
        var no = Right(panel, "ResetDiaglog_No", "No", controls.KeepProgress);
        CaptionOf(no).Speaks(MenuTexts.No);
        Modal(root.Entity, controls.KeepProgress, no);
    }

    private static void Multiplayer(Entity canvas, MenuScreen menu)
    {
        var (root, panel) = Dialog(canvas, "Diaglog_Multiplayer", new Vector2(600, 260));
        menu.MultiplayerDialog = root;
        Body(panel, "MultiplayerDialog_Body", "The multiplayer feature will be added soon.").Speaks(LabelTexts.MultiplayerBody);
        var okay = Okay(panel, "Multiplayer_Okey", menu.CloseMultiplayerNotice);
        CaptionOf(okay).Speaks(LabelTexts.MultiplayerOkay);
        Modal(root.Entity, menu.CloseMultiplayerNotice, okay);
        // Offline notices under the message; the multiplayer button checks the connection as it opens the dialog.
        var offline = Label(panel, "OfflineNotice", Top, new Vector2(0, 130), new Vector2(540, 34), "", 22, DangerColor).Speaks(MenuTexts.Offline);
        // Both checks work on the same label entity, which is hidden once they are attached, so
        // the dialog starts without a notice.
        var network = canvas.AddComponent(new InternetProbe { Online = offline.Entity });
        var reachability = canvas.AddComponent(new OfflineNotices { Online = offline.Entity });
        offline.Entity.SetActive(false);
        // Looks up a button built elsewhere; if the canvas lacks it, or it has no Button
        // component, building the menu fails here.
        var button = canvas.FindDescendant("Multiplayer")!.GetComponent<Button>()!;
        // Added to whatever the button already does on a click, not in place of it; handlers run
        // in the order they were added.
        button.Clicked += reachability.CheckIn;
        button.Clicked += network.CheckIn;
    }

    /// <summary>
    /// The panel takes its size from the history charts, which share it with the totals and the
    /// last drive.
    /// </summary>
    private static void Stats(Entity canvas, MenuScreen menu, StatsPage stats)
    {
        var (root, panel) = Dialog(canvas, "Diaglog_Stats", HistoryChartsBuilder.PanelSize);
        stats.Dialog = root;
        Title(panel, "StatsDialog_Title", "Statistics").Speaks(MenuTexts.StatsTitle);
        var customers = Row(panel, "Stats_TotalCustomerText", 80, "", 540);
        var distance = Row(panel, "Stats_TotalDrivingDistanceText", 125, "", 540);
        var playTime = Row(panel, "Stats_TotalPlayTimeText", 170, "", 540);
        // The rows start empty and are read afresh each time the page is shown, so totals earned
        // since the last visit appear. They have no Speaks call, as the page supplies the finished
        // text.
        stats.Shown += () => (customers.Text, distance.Text, playTime.Text) = (stats.TotalCustomers, stats.TotalDistance, stats.TotalPlayTime);
        HistoryChartsBuilder.Build(panel, menu, stats);
        LastDriveBuilder.Build(panel, menu, stats);
        var okay = Okay(panel, "Stats_Okey", stats.Close);
        CaptionOf(okay).Speaks(LabelTexts.StatsOkay);
        Modal(root.Entity, stats.Close, okay);
    }

    private static void Rating(Entity canvas, RatingPrompt rating)
    {
        var (root, panel) = Dialog(canvas, "Diglog_Rating", new Vector2(520, 260));
        rating.Dialog = root;
        Body(panel, "RatingDialog_Body", "Are you having fun?").Speaks(LabelTexts.RatingBody);
        var close = Left(panel, "Rating_Close", "Close", rating.Close, new Rgba(90, 96, 120));
        CaptionOf(close).Speaks(LabelTexts.RatingClose);
        // It asks by itself on a later start: after the start panel, before the daily bonus.
        var modal = Modal(root.Entity, rating.Close, close);
        // Waiting relies on Dialog having built the root hidden; an active root would count as a
        // request at the scene's start.
        modal.WaitsTurn = true;
        modal.Turn = MenuTurns.Rating;
        CaptionOf(Right(panel, "Rating_Rate", "Rate", rating.Rate, CareerColor)).Speaks(LabelTexts.RatingRate);
    }

    /// <summary>
    /// Takes its width from the panel, less 30 a side: 560 gives 500. The panel therefore needs a
    /// UIRect with a real size. Longer translations wrap within the 120 height, which ends 156
    /// below the panel's top.
    /// </summary>
    private static UIText Body(Entity panel, string name, string text)
    {
        var body = Label(panel, name, Top, new Vector2(0, 36), new Vector2(panel.GetComponent<UIRect>()!.Size.X - 60, 120), text, 28, pivot: Top);
        body.WordWrap = true;
        return body;
    }

    /// <summary>
    /// Anchor and pivot are both the top left corner, so a wider row grows to the right and its
    /// start stays at 40.
    /// </summary>
    private static UIText Row(Entity panel, string name, float top, string text, float width = 200) =>
        Label(panel, name, TopLeft, new Vector2(40, top), new Vector2(width, 50), text, 26, Ink, TextAlign.Left, pivot: TopLeft);

    private static Button Okay(Entity panel, string eventName, Action onClick) =>
        EventButton(panel, eventName, Bottom, new Vector2(0, -24), DialogButton, "OK", onClick, CareerColor);

    /// <summary>
    /// A null colour is passed on unchanged, which leaves the choice to the kit's TextButton.
    /// </summary>
    private static Button Left(Entity panel, string eventName, string text, Action onClick, Rgba? color = null) =>
        EventButton(panel, eventName, Bottom, new Vector2(-120, -24), DialogButton, text, onClick, color);

    private static Button Right(Entity panel, string eventName, string text, Action onClick, Rgba? color = null) =>
        EventButton(panel, eventName, Bottom, new Vector2(120, -24), DialogButton, text, onClick, color);
}
