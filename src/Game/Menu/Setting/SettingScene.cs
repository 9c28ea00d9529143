/*
 * Lays out the settings screen on one canvas and returns the SettingManager that runs it. Build
 * creates the manager unattached, so that the local functions Row and Cloud can fill its fields
 * through out parameters, and adds it to an object once the references are set. Row calls share a
 * counter, so their order is the order on screen. Value labels start empty and get their text from
 * the manager's init methods. Positions are offsets from the canvas centre, with y growing upward.
 */
using Gemward.Game.Art;

namespace V1.Script.Menu;

/// <summary>Builds the "Setting" scene: a panel of rows, each a caption, a value between two arrows.</summary>
public static class SettingScene
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static SettingManager Build(World world)
    {
        world.Camera.BackgroundColor = Color.FromHex("#0e0a24");
        var canvas = SceneUi.Canvas(world.CreateObject("SettingCanvas"), 10);
        SceneUi.Fill(SceneUi.Picture(canvas, "Backdrop", ArtKeys.BackgroundMenu, 640, 360).GameObject);
        // Covers the canvas, so it must not catch the clicks meant for the buttons.
        SceneUi.Shade(canvas, "Dim", Color.FromHex("#06040c88")).RaycastTarget = false;
        SceneUi.Panel(canvas, "Frame", ArtKeys.Panel, Centre, new Vector2(0, 10), new Vector2(1180, 900));
        var title = SceneUi.Label(canvas, "Title", Local.GetUILocal(UIText.MainMenu_Config), 64, TextAnchor.MiddleCenter, SceneUi.Gold);
        title.Bold = true;
        SceneUi.Place(title.GameObject, Centre, new Vector2(0, 380), new Vector2(900, 90));

        var m = new SettingManager();
        int row = 0;
        GameObject Row(string name, UIText caption, out Text value, out Button left, out Button right)
        {
            // Uses the counter before raising it: the first row sits at 265, the second at 165,
            // the sixth at -235. Rows are 90 high, which leaves a gap of 10; a seventh at -335
            // would run into the bottom buttons.
            float y = 265 - 100 * row++;
            var go = SceneUi.Child(canvas, name);
            SceneUi.Place(go, Centre, new Vector2(0, y), new Vector2(1040, 90));
            var plate = SceneUi.Panel(go, "Plate", ArtKeys.PanelDark, Centre, Vector2.Zero, new Vector2(1040, 90));
            // The plate spans the whole row, arrows included, so it is kept out of click handling.
            plate.RaycastTarget = false;
            var label = SceneUi.Label(go, "Caption", Local.GetUILocal(caption), 40, TextAnchor.MiddleLeft, SceneUi.Ink);
            SceneUi.Place(label.GameObject, Centre, new Vector2(-270, 0), new Vector2(440, 70));
            MenuText.Fit(label);
            // Across the row the caption ends at x -50, the left arrow covers 32 to 108, the value
            // 115 to 395 and the right arrow 402 to 478. Widening one of them means moving its
            // neighbours.
            left = MenuText.Button(go, "BtnLeft", "<", Centre, new Vector2(70, 0), new Vector2(76, 70));
            right = MenuText.Button(go, "BtnRight", ">", Centre, new Vector2(440, 0), new Vector2(76, 70));
            value = SceneUi.Label(go, "Value", "", 40, TextAnchor.MiddleCenter, SceneUi.Gold);
            value.Bold = true;
            SceneUi.Place(value.GameObject, Centre, new Vector2(255, 0), new Vector2(280, 70));
            return go;
        }

        Row("AudioRow", UIText.AudioConfig, out m.audioConfigInfo!, out m.btnAudioLeft!, out m.btnAudioRight!);
        Row("MusicRow", UIText.MusicConfig, out m.musicConfigInfo!, out m.btnMusicLeft!, out m.btnMusicRight!);
        Row("SpeedRow", UIText.GameSpeedConfig, out m.speedConfigInfo!, out m.btnSpeedLeft!, out m.btnSpeedRight!);
        Row("SizeRow", UIText.ScreenSizeConfig, out m.scSizeConfigInfo!, out m.btnscSizeScLeft!, out m.btnscSizeScRight!);
        Row("FullScreenRow", UIText.FullScreenConfig, out m.fullScConfigInfo!, out m.btnFullScLeft!, out m.btnFullScRight!);
        // The row object is kept here because the manager hides it when ChinaVersion is set.
        m.languageObj = Row("LanguageRow", UIText.SettingLanguage, out m.languageInfo!, out m.btnLanguageLeft!, out m.btnLanguageRight!);
        // The full-screen arrows do nothing: they stay visible but dimmed.
        m.btnFullScLeft!.Interactable = m.btnFullScRight!.Interactable = false;

        // Despite the field's name this button deletes nothing: SettingManager makes it open the
        // account page.
        m.btnDelete = MenuText.Button(canvas, "BtnAccount", Local.GetUILocal(UIText.AccountPage), Centre, new Vector2(-250, -370), new Vector2(420, 96));
        m.btnBack = MenuText.Button(canvas, "BtnBack", Local.GetUILocal(UIText.BackMainMenu), Centre, new Vector2(250, -370), new Vector2(420, 96));

        // The cloud rows take the language row's place: the edition that shows them hides that row.
        GameObject Cloud(string name, UIText caption, float x, out Button button, out Text info)
        {
            var go = SceneUi.Child(canvas, name);
            // Centred on the canvas, so the offsets of its children are canvas offsets too; y -235
            // is the height of the language row.
            SceneUi.Place(go, Centre, Vector2.Zero, new Vector2(1040, 200));
            button = MenuText.Button(go, "Btn" + name, Local.GetUILocal(caption), Centre, new Vector2(x, -235), new Vector2(320, 84));
            info = SceneUi.Label(go, "Info", "", 24, TextAnchor.MiddleCenter, SceneUi.Ink);
            info.Wrap = true;
            SceneUi.Place(info.GameObject, Centre, new Vector2(x, -292), new Vector2(360, 56));
            return go;
        }
        m.uploadObj = Cloud("Upload", UIText.CloudUpload, -350, out m.btnUpload!, out m.uploadInfo!);
        m.downloadObj = Cloud("Download", UIText.CloudDownload, 350, out m.btnDownload!, out m.downloadInfo!);
        // The middle column between the two rows: the way to the log-in, and back to the records it copied aside.
        m.btnAccountLogin = MenuText.Button(canvas, "BtnAccountLogin", Local.GetUILocal(UIText.AccountSignIn), Centre, new Vector2(0, -212), new Vector2(300, 60));
        m.btnBringBack = MenuText.Button(canvas, "BtnBringBack", Local.GetUILocal(UIText.BringBackRecords), Centre, new Vector2(0, -282), new Vector2(300, 60));
        // These four start hidden so they do not cover the language row. This comes before the
        // manager is added, so it cannot undo what Awake shows.
        m.uploadObj.SetActive(false);
        m.downloadObj.SetActive(false);
        m.btnAccountLogin.GameObject.SetActive(false);
        m.btnBringBack.GameObject.SetActive(false);

        // The controller goes on last, so its references are set when it wakes.
        var holder = new GameObject("SettingManager");
        holder.AddComponent(m);
        holder.SetParent(canvas, worldPositionStays: false);
        return m;
    }
}
