using Gemward.Game.Art;

namespace V1.Script.Menu;

/// <summary>The icon of one Treasure template on a mode entry; a click opens the Treasure's info card.</summary>
[Template(TemplatePath, Hints = "UI")]
public sealed class LevelItemShowScript : Component, IPointerClickHandler
{
    public const string TemplatePath = "Menu/Select/LevelItemShow";
    public const float Size = 96;

    public Image? icon;

    /// <summary>The Treasure template shown.</summary>
    public MagicItemBase? Item { get; private set; }

    /// <summary>The info card this icon opened last.</summary>
    public SimpleMagicItemInfoScript? Info { get; private set; }

    protected override bool WantsUpdate => false;

    public static LevelItemShowScript Template => Resources.Load<LevelItemShowScript>(TemplatePath);

    public static void BuildTemplate(GameObject prototype)
    {
        var rt = RectTransform.Of(prototype);
        rt.SizeDelta = new Vector2(Size, Size);
        var layout = prototype.AddComponent<LayoutElement>();
        layout.PreferredWidth = layout.MinWidth = Size;
        layout.PreferredHeight = layout.MinHeight = Size;
        var image = prototype.AddComponent<Image>();
        image.RaycastTarget = true;
        prototype.GetComponent<LevelItemShowScript>()!.icon = image;
    }

    public void Init(MagicItemBase itemPrefab)
    {
        Item = itemPrefab;
        if (icon is null) return;
        var path = itemPrefab.GameObject.TemplatePath;
        var key = path is null ? itemPrefab.ItemKey : TemplateHints.PictureKey(path);
        icon.Sprite = new Sprite(key, 64, 64);
    }

    public void DestorySelf()
    {
        GameObject.SetActive(false);
        GameObject.Destroy();
    }

    public void OnPointerClick(PointerEventData e) => OpenInfo();

    /// <summary>Opens the Treasure's card outside battle (no use button); a card this icon opened before closes first.</summary>
    public void OpenInfo()
    {
        if (Item is null) return;
        if (Info is { Exists: true, IsOpen: true } previous) previous.Hide();
        Info = World.Instantiate(Global.Pre_SimpleMagicItemInfo);
        Info.Init(Item, false, null);
    }
}
