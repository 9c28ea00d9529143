/*
 * Shows hover tooltips that can be pinned and can nest. A trigger counts how long the pointer
 * rests on it and then asks the scene's system for a box; the system reuses a hidden box or
 * creates one. The box's own Update follows the pointer until its lock time is over, then holds
 * still, accepts the pointer and opens nested boxes for links through the same system. A box
 * closes by being deactivated or destroyed, and nobody is told: triggers and parent boxes notice
 * it by checking Exists and ActiveSelf in their next Update and drop their reference.
 */
using System.Globalization;
using Gemward.Game.Art;

namespace V1.Script.Battle;

/// <summary>The texts numbered links show (a data asset).</summary>
public sealed class GeneralDescription
{
    /// <summary>
    /// A numbered link is a zero-based index into this array, so changing the order changes what
    /// existing links show.
    /// </summary>
    public string[] Description = [];
}

/// <summary>
/// The hover tooltips of a scene: boxes opened by trigger areas, following the pointer until they lock,
/// with links that open nested boxes. One system per scene; hidden boxes are kept for reuse up to
/// <see cref="bufferLimit"/>.
/// </summary>
public sealed class MessageBoxesSystem : Component
{
    /// <summary>
    /// May still point to a destroyed system; read it through Instance or Of, which check that it
    /// exists.
    /// </summary>
    private static MessageBoxesSystem? instance;

    public Color linkColor = Color.FromHex("#9ad8e7");
    public Color selectLinkColor = Color.FromHex("#eacb51");
    /// <summary>
    /// Holds the shown boxes as well as the hidden ones; a box is free for reuse when it exists and
    /// is inactive.
    /// </summary>
    public List<MessageBox> messageBoxesBuffer = new();
    /// <summary>
    /// Checked when a box is hidden, not when one is opened, so more boxes than this can be on
    /// screen together.
    /// </summary>
    public int bufferLimit = 5;
    /// <summary>
    /// Shared by the triggers and by the links inside a locked box.
    /// </summary>
    public float waitTime = 0.5f;
    public float lockTime = 2f;
    public string[] generalDescription = [];
    public string generalDescriptionDataPath = "generalDescription";

    /// <summary>The system of the running scene; none once its scene has gone.</summary>
    public static MessageBoxesSystem? Instance => instance is { Exists: true } i ? i : null;

    /// <summary>The system of <paramref name="world"/>'s scene, or none.</summary>
    public static MessageBoxesSystem? Of(World? world) => Instance is { } i && i.World == world ? i : null;

    protected override bool WantsUpdate => false;

    /// <summary>A system on its own canvas above the scene.</summary>
    public static MessageBoxesSystem Create(World world)
    {
        var go = world.CreateObject("MessageBoxesSystem");
        CardKit.Canvas(go, 900);
        return go.AddComponent<MessageBoxesSystem>();
    }

    protected override void Awake()
    {
        if (Of(World) is { } other && other != this)
        {
            // A second system stands down (its object holds nothing else).
            Enabled = false;
            GameObject.Destroy();
            return;
        }
        // A system of another world does not count as a rival in Of, so this one simply takes over
        // the field from it.
        instance = this;
    }

    /// <summary>
    /// Texts set beforehand win over the data. Without data, or when reading fails, the array stays
    /// empty and numbered links have nothing to show.
    /// </summary>
    protected override void Start()
    {
        if (generalDescription.Length > 0 || !Resources.HasData(generalDescriptionDataPath)) return;
        try { generalDescription = Resources.LoadData<GeneralDescription>(generalDescriptionDataPath).Description ?? []; }
        catch (Exception ex) { Log.Warning($"The tooltip texts could not be read: {ex.Message}"); }
    }

    // The one instance goes with its scene, so the next scene's system can take its place.
    protected override void OnDestroy()
    {
        // The test keeps a system that stood down in Awake, or one already replaced, from clearing
        // the registration of the system in use.
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Texts and position are set while the box is still inactive, so a reused box does not appear
    /// with its old size or place. Activated then wipes the state of the last use, including both
    /// box links, so a caller that wants a parent must set it after this returns.
    /// </summary>
    public MessageBox ShowMessageBox(string? header, string? content)
    {
        var box = messageBoxesBuffer.FirstOrDefault(b => b.Exists && !b.GameObject.ActiveSelf);
        if (box is null)
        {
            box = MessageBox.Create(GameObject, this);
            messageBoxesBuffer.Add(box);
        }
        box.SetTexts(header, content);
        box.SetPosition();
        box.GameObject.SetActive(true);
        box.Activated();
        return box;
    }

    public void HideMessageBox(MessageBox box)
    {
        // Destroyed boxes are dropped first so that they do not count towards the limit. With six
        // boxes left and a limit of 5, the one being hidden is destroyed; with five it is kept for
        // reuse.
        messageBoxesBuffer.RemoveAll(b => !b.Exists);
        if (messageBoxesBuffer.Count <= bufferLimit)
        {
            box.GameObject.SetActive(false);
            return;
        }
        messageBoxesBuffer.Remove(box);
        box.GameObject.Destroy();
    }

    /// <summary>
    /// The texts of a link: a number shows that entry of the descriptions, without header. A number
    /// past the end, a "kind number" link and anything else have no text.
    /// </summary>
    public (string? Header, string? Content) GetMessageBoxText(string linkID)
    {
        if (!linkID.Contains(' ', StringComparison.Ordinal))
        {
            // NumberStyles.None accepts digits alone, so "-1" or "+2" fails to parse and n needs
            // checking against the upper end only. With three entries, "2" gives the last one and
            // "3" gives null.
            if (int.TryParse(linkID, NumberStyles.None, CultureInfo.InvariantCulture, out int n))
                return (null, n < generalDescription.Length ? generalDescription[n] : null);
            Log.Info("未找到引用");
        }
        return (null, null);
    }

    /// <summary>Whether a link has anything to show (an empty box is never opened).</summary>
    public bool HasText(string linkID) => GetMessageBoxText(linkID) is { Content: not null } or { Header: not null };
}

/// <summary>One tooltip box: a header, a content that may hold links, and a bar that fills until the box locks.</summary>
public sealed class MessageBox : Component
{
    public Text? header;
    public Text? content;
    public Image? lockProgressBar;
    public MessageBox? parentMessageBox;
    public MessageBox? subMessageBox;
    public CanvasGroup? canvasGroup;
    /// <summary>
    /// Compared with the length of the raw string, markup included. If either text is longer, both
    /// wrap: 24 characters still size the box to the text, 25 switch to WrapWidth.
    /// </summary>
    public int characterWrapLimit = 24;
    /// <summary>
    /// Once true, the box no longer follows the pointer and closes by its own rule in Update;
    /// triggers and parent boxes then leave it alone.
    /// </summary>
    public bool isLock;
    public float lockTimeCount;
    public bool isPointerIn;
    /// <summary>
    /// The link now drawn in the selected colour, or -1 for none.
    /// </summary>
    public int selectedLinkIndex = -1;
    public float waitTimeCount;
    /// <summary>
    /// Not an x and y pair: X is the pivot near the low edge and Y the one near the high edge, and
    /// SetPosition picks one of them for each axis.
    /// </summary>
    public Vector2 pivot = new(0.05f, 0.95f);
    /// <summary>
    /// False means that the links of the current text still need their colour; the next Update sets
    /// it once.
    /// </summary>
    public bool isChangeColor;

    /// <summary>
    /// Filled in by Create directly after the component is added. Update uses it without a null
    /// check, so boxes must be made through Create.
    /// </summary>
    private MessageBoxesSystem _system = null!;

    public const float WrapWidth = 460;

    public static MessageBox Create(GameObject parent, MessageBoxesSystem system)
    {
        var go = SceneUi.Child(parent, "MessageBox");
        var box = go.AddComponent<MessageBox>();
        box._system = system;
        var back = go.AddComponent<Image>();
        // A first size only; Arrange replaces the sprite whenever texts are set.
        back.Sprite = new Sprite(SlicedPictures.Key(ArtKeys.Tooltip, 250, 80), 250, 80);
        box.canvasGroup = go.AddComponent<CanvasGroup>();
        box.header = SceneUi.Label(go, "Header", "", 32, TextAnchor.UpperLeft, SceneUi.Gold);
        box.header.Bold = true;
        box.content = SceneUi.Label(go, "Content", "", 28, TextAnchor.UpperLeft, SceneUi.Ink);
        box.lockProgressBar = SceneUi.Shade(go, "LockBar", SceneUi.Gold);
        box.lockProgressBar.Type = ImageType.Filled;
        box.lockProgressBar.RaycastTarget = false;
        return box;
    }

    public MessageBoxesSystem System => _system;

    public void Activated()
    {
        parentMessageBox = null;
        subMessageBox = null;
        // While it follows the pointer the box lies under it. If it caught the pointer, the
        // trigger below would see an exit and hide the box again.
        if (canvasGroup is not null) canvasGroup.BlocksRaycasts = false;
        isLock = false;
        lockTimeCount = 0;
        isChangeColor = false;
        selectedLinkIndex = -1;
        waitTimeCount = 0;
    }

    public void SetTexts(string? headerText, string? contentText)
    {
        Set(header, headerText);
        Set(content, contentText);
        bool wide = (headerText?.Length ?? 0) > characterWrapLimit || (contentText?.Length ?? 0) > characterWrapLimit;
        Arrange(wide);
    }

    private static void Set(Text? label, string? value)
    {
        if (label is null) return;
        // Null hides the label and takes it out of the layout, whereas an empty string keeps it
        // active.
        label.GameObject.SetActive(value is not null);
        label.Content = value ?? "";
    }

    // A long text wraps at a fixed width; a short one sizes the box to itself.
    private void Arrange(bool wrap)
    {
        const float pad = 18;
        var metrics = World?.GlyphMetrics ?? FixedGlyphMetrics.Instance;
        float width = 0, y = -pad;
        foreach (var label in new[] { header, content })
        {
            // ActiveSelf looks at the label alone, so this also works while the box around it is
            // still inactive.
            if (label is null || !label.GameObject.ActiveSelf) continue;
            label.Wrap = wrap;
            // Unwrapped text gets a width of 4000, in practice unlimited, and is then measured by
            // its content.
            var layout = TextLayout.Build(label.Parsed, metrics, label.FontSize, label.Bold, new Rect(0, 0, wrap ? WrapWidth : 4000, 4000), TextAnchor.UpperLeft, wrap, 1f);
            float w = wrap ? WrapWidth : layout.ContentWidth + 4, h = layout.ContentHeight;
            var rt = SceneUi.Place(label.GameObject, new Vector2(0, 1), Vector2.Zero, new Vector2(w, h));
            rt.Pivot = new Vector2(0, 1);
            rt.AnchoredPosition = new Vector2(pad, y);
            width = MathF.Max(width, w);
            y -= h + 6;
        }
        // At this point y has run down past the labels and their gaps. Wrapped labels 40 and 60
        // high take y from -18 to -64 to -130, giving a box of 496 by 148.
        var size = new Vector2(width + 2 * pad, -y + pad);
        RectTransform.Of(GameObject).SizeDelta = size;
        if (GetComponent<Image>() is { } back)
        {
            // The picture is made at half the box's size, rounded up: 496 by 148 gives 248 by 74.
            int pw = (int)MathF.Ceiling(size.X / 2), ph = (int)MathF.Ceiling(size.Y / 2);
            back.Sprite = new Sprite(SlicedPictures.Key(ArtKeys.Tooltip, pw, ph), pw, ph);
        }
        if (lockProgressBar is not null)
        {
            var bar = SceneUi.Place(lockProgressBar.GameObject, new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(size.X - 16, 4));
            _ = bar;
        }
    }

    /// <summary>At the pointer, opening towards the screen's centre.</summary>
    public void SetPosition()
    {
        if (World is not { } world) return;
        var pointer = world.Input.MousePosition;
        var rt = RectTransform.Of(GameObject);
        rt.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        // In the right half of the screen the pivot is 0.95, so the box extends to the left; in
        // the left half it is 0.05 and extends to the right. The height works likewise. As neither
        // value is 0 or 1, the pointer lies just inside the box, which keeps it open once it
        // locks.
        rt.Pivot = new Vector2(pointer.X > world.Screen.Width / 2 ? pivot.Y : pivot.X, pointer.Y > world.Screen.Height / 2 ? pivot.Y : pivot.X);
        if (rt.ParentRect is { } parent) rt.AnchoredPosition = parent.ScreenToLocal(pointer);
        GameObject.LocalPosition = GameObject.LocalPosition with { Z = 0 };
    }

    protected override void Update()
    {
        var world = World;
        if (!isChangeColor && content is not null)
        {
            for (int i = 0; i < content.Links.Count; i++) content.SetLinkColor(i, _system.linkColor);
            isChangeColor = true;
        }
        // The nested box has closed itself, so the reference is dropped and the wait for a link
        // starts again from zero.
        if (subMessageBox is { } sub && (!sub.Exists || !sub.GameObject.ActiveSelf))
        {
            subMessageBox = null;
            waitTimeCount = 0;
        }
        isPointerIn = world.EventSystem.PointerOverUI is { } over && IsInside(over);
        if (content is not null && content.Links.Count > 0) LinkHover(world);
        // Nested boxes hang under the system's object, not under this one, so a pointer over a
        // nested box counts as outside here. The subMessageBox test is what keeps the parent open
        // meanwhile. The check stands before the locking below, so it first applies in the frame
        // after raycasts were switched on.
        if (isLock && !isPointerIn && subMessageBox is null)
        {
            _system.HideMessageBox(this);
            return;
        }
        if (lockTimeCount < _system.lockTime)
        {
            lockTimeCount += world.Time.DeltaTime;
            // Half a second into a lock time of 2 fills a quarter of the bar.
            if (lockProgressBar is not null) lockProgressBar.FillAmount = lockTimeCount / _system.lockTime;
            SetPosition();
            return;
        }
        if (lockProgressBar is not null) lockProgressBar.FillAmount = 1;
        if (canvasGroup is not null) canvasGroup.BlocksRaycasts = true;
        isLock = true;
    }

    /// <summary>
    /// The pointer normally hits a label or another child, so the parents are walked up until this
    /// box or the root is reached.
    /// </summary>
    private bool IsInside(GameObject over)
    {
        for (var p = over; p != null; p = p.Parent)
            if (p == GameObject) return true;
        return false;
    }

    private void LinkHover(World world)
    {
        if (!isLock || content is null) return;
        int link = content.FindLinkAtScreenPoint(world.Input.MousePosition);
        if (link >= 0)
        {
            if (link != selectedLinkIndex)
            {
                if (selectedLinkIndex >= 0) content.SetLinkColor(selectedLinkIndex, _system.linkColor);
                selectedLinkIndex = link;
                content.SetLinkColor(link, _system.selectLinkColor);
            }
            // The count stays at zero while a nested box is open, so a second one cannot open
            // beside it.
            waitTimeCount = subMessageBox is null ? waitTimeCount + world.Time.DeltaTime : 0;
        }
        else
        {
            if (selectedLinkIndex >= 0) content.SetLinkColor(selectedLinkIndex, _system.linkColor);
            selectedLinkIndex = -1;
            // Leaving the link closes a nested box that has not locked yet; a locked one stays and
            // closes by its own Update.
            if (subMessageBox is { isLock: false } open)
            {
                _system.HideMessageBox(open);
                subMessageBox = null;
            }
            waitTimeCount = 0;
        }
        if (waitTimeCount > _system.waitTime && selectedLinkIndex >= 0)
        {
            // Reset before the text check, so a link without text is tried again after another
            // full wait and not in every frame.
            waitTimeCount = 0;
            var id = content.Links[selectedLinkIndex].Id;
            if (!_system.HasText(id)) return;
            var (h, c) = _system.GetMessageBoxText(id);
            var box = _system.ShowMessageBox(h, c);
            box.parentMessageBox = this;
            subMessageBox = box;
        }
    }
}

/// <summary>An area that opens a tooltip box after the pointer rests on it for half a second.</summary>
public class MessageBoxTrigger : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler
{
    public string? header;
    public string? content;
    public MessageBox? MyMessageBox;
    public float waitTimeCount;
    public bool isPointerInThis;
    private Vector2 mousePosition;

    protected override void Update()
    {
        var world = World;
        var system = MessageBoxesSystem.Of(world);
        if (MyMessageBox is { } box && (!box.Exists || !box.GameObject.ActiveSelf))
        {
            MyMessageBox = null;
            waitTimeCount = 0;
        }
        var pointer = world.Input.MousePosition;
        // Time counts in frames where the pointer stands still inside the area. A frame with
        // movement pauses the count without clearing it: 0.3 s at rest, a move and 0.25 s more
        // pass a wait of 0.5. A still frame outside clears it.
        if (Vector2.DistanceSquared(pointer, mousePosition) >= 1e-10f) mousePosition = pointer;
        else waitTimeCount = isPointerInThis ? waitTimeCount + world.Time.DeltaTime : 0;
        if (system is not null && waitTimeCount > system.waitTime && MyMessageBox is null) Show();
        if (!isPointerInThis && MyMessageBox is { } open)
        {
            // After the pointer has left, an unlocked box is closed, while a locked one is only
            // forgotten, because it now watches the pointer itself.
            if (!open.isLock) Hide();
            else MyMessageBox = null;
            waitTimeCount = 0;
        }
    }

    public virtual void Show()
    {
        if (MessageBoxesSystem.Of(World) is { } system) MyMessageBox = system.ShowMessageBox(header, content);
    }

    /// <summary>
    /// Goes through the system that made the box, not the current one. A destroyed box is just
    /// forgotten.
    /// </summary>
    public void Hide()
    {
        if (MyMessageBox is { Exists: true } box) box.System.HideMessageBox(box);
        MyMessageBox = null;
        waitTimeCount = 0;
    }

    public void OnPointerEnter(PointerEventData e) => isPointerInThis = true;
    public void OnPointerExit(PointerEventData e) => isPointerInThis = false;
    /// <summary>
    /// A press counts as leaving: an unlocked box closes at the next Update, and the wait does not
    /// start again until the pointer enters anew.
    /// </summary>
    public void OnPointerDown(PointerEventData e) => isPointerInThis = false;
}
