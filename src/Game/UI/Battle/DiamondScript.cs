/*
 * Holds a gem icon as a prefab-like template: BuildTemplate fills the prototype once with an image
 * child, and Create then instantiates that template under a given row.
 */
using Gemward.Game.Art;

namespace V1.Script.Battle;

/// <summary>One gem icon of the HUD's gem row.</summary>
[Template(TemplatePath)]
public sealed class DiamondScript : Component
{
    public const string TemplatePath = "Battle/Component/Diamond";

    public int Index;
    public Image? icon;

    protected override bool WantsUpdate => false;

    public static void BuildTemplate(GameObject prototype)
    {
        RectTransform.Of(prototype).SizeDelta = Vector2.Zero;
        var go = new GameObject("icon");
        go.SetParent(prototype, worldPositionStays: false);
        var image = go.AddComponent<Image>();
        image.Sprite = new Sprite(ArtKeys.Gem, 48, 48);
        image.RaycastTarget = false;
        var rt = RectTransform.Of(go);
        // Measured in row units, which the row scales up: if 0.56 units span about 60 interface
        // units, this icon is about 54 wide.
        rt.SizeDelta = new Vector2(0.5f, 0.5f);
        prototype.GetComponent<DiamondScript>()!.icon = image;
    }

    public static DiamondScript Create(World world, GameObject row) =>
        world.Instantiate(Resources.Load<DiamondScript>(TemplatePath), row);

    public void Hide() => GameObject.SetActive(false);
}
