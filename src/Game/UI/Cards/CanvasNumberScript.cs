using Gemward.Game.Art;

namespace V1.Script.Battle;

/// <summary>
/// A number of up to four digit pictures inside an interface panel (stack counts, bag counts).
/// Numbers of 10000 or more show 9999 and the plus sign; negative ones show 0.
/// </summary>
[Template(TemplatePath)]
public sealed class CanvasNumberScript : Component
{
    public const string TemplatePath = "Battle/Component/CanvasNumber";
    public const int MaxShown = 9999;
    public const float DigitDrawScale = 3f;

    public Image? render1;
    public Image? render10;
    public Image? render100;
    public Image? render1000;
    public Image? plus;
    [NotCopied] public Sprite?[] numberSprite = new Sprite?[10];
    [NotCopied] public string path = Global.Path_Number + "White/";
    public NumberFontTypeEnum FontType = NumberFontTypeEnum.White;

    /// <summary>The value drawn (9999 for larger numbers, 0 for negative ones), or -1 before the first.</summary>
    public int Shown { get; private set; } = -1;

    /// <summary>Digit pictures this component has loaded (each at most once).</summary>
    public int Loads { get; private set; }

    protected override bool WantsUpdate => false;

    public static void BuildTemplate(GameObject prototype)
    {
        RectTransform.Of(prototype).SizeDelta = Vector2.Zero;
        foreach (var name in new[] { "render1", "render10", "render100", "render1000", "plus" })
        {
            var go = new GameObject(name);
            go.SetParent(prototype, worldPositionStays: false);
            var image = go.AddComponent<Image>();
            image.RaycastTarget = false;
            // The rects keep the set's digit size; the pictures are drawn three times as large, so
            // neighbouring digits (one double step apart) stand close without touching.
            go.LocalScale = new Vector3(DigitDrawScale, DigitDrawScale, 1);
        }
        prototype.Find("plus")!.SetActive(false);
    }

    /// <summary>Makes a number under <paramref name="parent"/> (a UI object) at an anchored position.</summary>
    public static CanvasNumberScript Create(World world, GameObject parent, string name, Vector2 anchoredPosition, float scale = 1f)
    {
        var number = world.Instantiate(Resources.Load<CanvasNumberScript>(TemplatePath), parent);
        number.GameObject.Name = name;
        var rt = RectTransform.Of(number.GameObject);
        rt.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        rt.AnchoredPosition = anchoredPosition;
        number.GameObject.LocalScale = new Vector3(scale, scale, 1);
        return number;
    }

    public void Init(NumberFontTypeEnum fontType, Color color, int number)
    {
        FontType = fontType;
        render1 = Find("render1");
        render10 = Find("render10");
        render100 = Find("render100");
        render1000 = Find("render1000");
        plus = Find("plus");
        foreach (var image in Digits()) image.Color = color;
        numberSprite = new Sprite?[10];
        path = NumberFonts.FolderOf(fontType);
        if (plus is not null) plus.Sprite = new Sprite(path + ArtKeys.PlusSign, 16, 22);
        if (number >= 0) SetNumber(number);
    }

    private Image? Find(string name) => GameObject.Find(name)?.GetComponent<Image>();

    private IEnumerable<Image> Digits()
    {
        if (render1 is not null) yield return render1;
        if (render10 is not null) yield return render10;
        if (render100 is not null) yield return render100;
        if (render1000 is not null) yield return render1000;
    }

    public Vector2 DigitSize => NumberFonts.IsColourSet(FontType) ? new Vector2(9, 12) : new Vector2(7, 9);

    /// <summary>Half the distance between neighbouring digit centres (interface units).</summary>
    public float Step => NumberFonts.IsColourSet(FontType) ? 16 : 12;

    public void SetNumber(int num)
    {
        var size = DigitSize;
        foreach (var image in Digits()) image.RectTransform.SizeDelta = size;
        if (plus is not null) plus.RectTransform.SizeDelta = size;
        int n;
        if (num >= 10000)
        {
            n = MaxShown;
            if (plus is not null)
            {
                plus.GameObject.SetActive(true);
                plus.RectTransform.AnchoredPosition = new Vector2(5 * Step, 0);
            }
        }
        else
        {
            plus?.GameObject.SetActive(false);
            n = Math.Max(num, 0);
        }
        Shown = n;
        float a = Step;
        if (n < 10)
        {
            Place(render1, n, 0);
            Hide(render10, render100, render1000);
        }
        else if (n < 100)
        {
            Place(render1, n % 10, a);
            Place(render10, n / 10, -a);
            Hide(render100, render1000);
        }
        else if (n < 1000)
        {
            Place(render1, n % 10, 2 * a);
            Place(render10, n % 100 / 10, 0);
            Place(render100, n / 100, -2 * a);
            Hide(render1000);
        }
        else
        {
            Place(render1, n % 10, 3 * a);
            Place(render10, n % 100 / 10, a);
            Place(render100, n % 1000 / 100, -a);
            Place(render1000, n / 1000, -3 * a);
        }
    }

    /// <summary>The colour of every digit, alpha included (the plus sign keeps its own).</summary>
    public void SetColor(Color color)
    {
        foreach (var image in Digits()) image.Color = color;
    }

    private void Place(Image? image, int digit, float x)
    {
        if (image is null) return;
        image.GameObject.SetActive(true);
        image.RectTransform.AnchoredPosition = new Vector2(x, 0);
        image.Sprite = getSprite(digit);
    }

    private static void Hide(params Image?[] images)
    {
        foreach (var image in images) image?.GameObject.SetActive(false);
    }

    public Sprite getSprite(int digit)
    {
        digit = Math.Clamp(digit, 0, 9);
        if (numberSprite[digit] is { } s) return s;
        Loads++;
        return numberSprite[digit] = new Sprite(path + digit, 16, 22);
    }

    /// <summary>What the number shows, as the player reads it ("9999+" for large numbers).</summary>
    public string Reading
    {
        get
        {
            var digits = new[] { render1000, render100, render10, render1 }
                .Where(r => r is { GameObject.ActiveSelf: true, Sprite: not null })
                .Select(r => r!.Sprite!.Key[^1]);
            return new string(digits.ToArray()) + (plus is { GameObject.ActiveSelf: true } ? "+" : "");
        }
    }
}
