/*
 * Builds the register-card and age-check scenes in code and returns the controller of each. Both
 * Build methods go the same way: camera colour, canvas and backdrop, then a centred panel with its
 * labels and controls, and last a holder object whose controller already has its references.
 * FormFields sits on the register form's panel, where each update handles Tab and tints the
 * frames. Its two lists are paired by index, so a field and its frame must be added at the same
 * position.
 */
using Gemward.Game.Art;
using V1.Script.Menu.Identity;

namespace V1.Script.Menu.Identity
{
    /// <summary>
    /// The text fields of a form: the focused field's frame is lit, Tab moves to the next field and a
    /// click on a field's frame focuses it.
    /// </summary>
    public sealed class FormFields : Component
    {
        public List<InputField> fields = new();
        public List<Image> frames = new();
        public Color focusedTint = Color.White;
        public Color idleTint = new(0.78f, 0.76f, 0.72f);

        protected override void Update()
        {
            // FindIndex gives -1 when no field has the focus, so Tab then goes to (-1 + 1) % 2 =
            // 0, the first of two fields; from the last, (1 + 1) % 2 wraps to 0 as well.
            int focused = fields.FindIndex(static f => f is { Exists: true } && f.IsFocused);
            if (World.Input.GetKeyDown(Key.Tab) && fields.Count > 0)
                fields[(focused + 1) % fields.Count].Focus();
            // The loop stops at the shorter list, so an unpaired field or frame is skipped.
            // Colours are rewritten on each update, so a tint set on a frame elsewhere does not
            // last.
            for (int i = 0; i < frames.Count && i < fields.Count; i++)
                if (frames[i] is { Exists: true } frame) frame.Color = fields[i].IsFocused ? focusedTint : idleTint;
        }
    }
}

namespace V1.Script.Menu
{
    public sealed partial class RegisterCardManager
    {
        public const string TitleText = "实名认证";
        public const string HintText = "请填写身份证上的姓名与身份证号码";
        public const string NameLabel = "姓名";
        public const string CardLabel = "身份证号";
        public const string NamePlaceholder = "请输入真实姓名";
        public const string CardPlaceholder = "请输入18位身份证号码";
        public const string SubmitText = "提交";

        private static readonly Color Dark = Color.FromHex("#2a1608");

        /// <summary>Builds the "RegisterCard" scene: the name and number fields, the status line, the submit button.</summary>
        public static RegisterCardManager Build(World world)
        {
            world.Camera.BackgroundColor = Color.FromHex("#0e0a24");
            var canvas = SceneUi.Canvas(world.CreateObject("RegisterCardCanvas"), 10);
            var backdrop = SceneUi.Picture(canvas, "Backdrop", ArtKeys.BackgroundMenu, 640, 360);
            SceneUi.Fill(backdrop.GameObject);
            var centre = new Vector2(0.5f, 0.5f);
            // Children placed at the centre count from the middle of this 1240 by 820 panel, the
            // title and hint from its top edge and the notice from its bottom edge. The title at
            // -85 is therefore 410 - 85 = 325 above the middle.
            var frame = SceneUi.Panel(canvas, "Frame", ArtKeys.Panel, centre, new Vector2(0, 0), new Vector2(1240, 820)).GameObject;

            var title = SceneUi.Label(frame, "Title", TitleText, 64, TextAnchor.MiddleCenter, SceneUi.Gold);
            title.Bold = true;
            SceneUi.Place(title.GameObject, new Vector2(0.5f, 1), new Vector2(0, -85), new Vector2(1000, 90));
            var hint = SceneUi.Label(frame, "Hint", HintText, 34, TextAnchor.MiddleCenter, SceneUi.Muted);
            SceneUi.Place(hint.GameObject, new Vector2(0.5f, 1), new Vector2(0, -160), new Vector2(1000, 50));

            var nameField = Field(frame, "tbName", NameLabel, NamePlaceholder, 150, MaxNameLength, out var nameFrame);
            var cardField = Field(frame, "tbCardNo", CardLabel, CardPlaceholder, 20, IdentityNumber.Length, out var cardFrame);

            // Fits the gap between the card field, whose lower edge is at 20 - 48 = -28, and the
            // submit button, whose upper edge is at -175 + 55 = -120: this line spans -42 to -102.
            // Moving or enlarging one of the three means checking the others.
            var status = SceneUi.Label(frame, "Info", "", 36, TextAnchor.MiddleCenter, Color.FromHex("#ff9a7a"));
            status.Wrap = true;
            SceneUi.Place(status.GameObject, centre, new Vector2(0, -72), new Vector2(1000, 60));
            var submit = SceneUi.Button(frame, "BtnSubmit", SubmitText, centre, new Vector2(0, -175), new Vector2(360, 110), out _);

            var offline = SceneUi.Label(frame, "Notice", "", 28, TextAnchor.MiddleCenter, SceneUi.Gold);
            offline.Wrap = true;
            SceneUi.Place(offline.GameObject, new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(1080, 80));

            var form = frame.AddComponent<FormFields>();
            // List order is also the Tab order: name first, then card number.
            form.fields.AddRange([nameField, cardField]);
            form.frames.AddRange([nameFrame, cardFrame]);

            // The controller goes on last, so its references are set when it wakes.
            var holder = new GameObject("RegisterCardManager");
            var script = new RegisterCardManager { tbName = nameField, tbCardNo = cardField, info = status, btnSubmit = submit, notice = offline };
            holder.AddComponent(script);
            holder.SetParent(canvas, worldPositionStays: false);
            return script;
        }

        /// <summary>
        /// Makes one row centred on y: the caption spans x -500 to -280 and the frame -230 to 450.
        /// The input sits on the frame's own object, and the frame is handed out so that FormFields
        /// can tint it.
        /// </summary>
        private static InputField Field(GameObject parent, string name, string label, string placeholder, float y, int limit, out Image frame)
        {
            var caption = SceneUi.Label(parent, name + "Label", label, 40, TextAnchor.MiddleRight, SceneUi.Ink);
            SceneUi.Place(caption.GameObject, new Vector2(0.5f, 0.5f), new Vector2(-390, y), new Vector2(220, 90));
            frame = SceneUi.Panel(parent, name, ArtKeys.PanelParchment, new Vector2(0.5f, 0.5f), new Vector2(110, y), new Vector2(680, 96));
            var input = frame.GameObject.AddComponent<InputField>();
            input.CharacterLimit = limit;
            var text = SceneUi.Label(frame.GameObject, "Text", "", 38, TextAnchor.MiddleLeft, Dark);
            // A negative size on a filled rectangle makes it smaller than its parent: the text
            // gets 680 - 60 = 620 units of width. The placeholder uses the same inset so that both
            // start at the same place.
            SceneUi.Fill(text.GameObject).SizeDelta = new Vector2(-60, 0);
            var hint = SceneUi.Label(frame.GameObject, "Placeholder", placeholder, 34, TextAnchor.MiddleLeft, Color.FromHex("#8a7a66"));
            SceneUi.Fill(hint.GameObject).SizeDelta = new Vector2(-60, 0);
            input.TextComponent = text;
            input.Placeholder = hint;
            return input;
        }
    }

    public sealed partial class CheckAgeManager
    {
        public const string ConfirmText = "确定";

        /// <summary>Builds the "CheckAge" scene: the status line while deciding, then the message panel with its confirm button.</summary>
        public static CheckAgeManager Build(World world)
        {
            world.Camera.BackgroundColor = Color.FromHex("#0e0a24");
            var root = SceneUi.Canvas(world.CreateObject("CheckAgeCanvas"), 10);
            var backdrop = SceneUi.Picture(root, "Backdrop", ArtKeys.BackgroundMenu, 640, 360);
            SceneUi.Fill(backdrop.GameObject);
            var centre = new Vector2(0.5f, 0.5f);
            // Stays empty until Awake writes the checking text; Show clears it again when the
            // panel appears.
            var waiting = SceneUi.Label(root, "Status", "", 44, TextAnchor.MiddleCenter, SceneUi.Ink);
            SceneUi.Place(waiting.GameObject, centre, Vector2.Zero, new Vector2(1000, 80));

            var panel = SceneUi.Panel(root, "Canvas", ArtKeys.Panel, centre, Vector2.Zero, new Vector2(1100, 560)).GameObject;
            // The rule text is only a starting value: Awake hides the panel, and Show replaces the
            // text before making the panel visible.
            var text = SceneUi.Label(panel, "Info", RuleText, 40, TextAnchor.MiddleCenter, SceneUi.Ink);
            text.Wrap = true;
            SceneUi.Place(text.GameObject, centre, new Vector2(0, 70), new Vector2(940, 280));
            var confirm = SceneUi.Button(panel, "BtnConfirm", ConfirmText, centre, new Vector2(0, -170), new Vector2(340, 110), out _);

            var holder = new GameObject("CheckAgeManager");
            // Awake reaches the button and panel through null checks, so a reference left out here
            // would raise no error: the confirm button would just get no listener, or the panel
            // would stay visible during the check.
            var script = new CheckAgeManager { canvas = panel, info = text, btnConfirm = confirm, status = waiting };
            holder.AddComponent(script);
            // The holder goes under the root and not under the panel, because Awake switches the
            // panel off and the controller has to keep running its check meanwhile.
            holder.SetParent(root, worldPositionStays: false);
            return script;
        }
    }
}
