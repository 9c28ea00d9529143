using Gemward.Engine.Procedural;
using Gemward.Game.Art;

namespace V1.Script.Battle;

/// <summary>
/// A number of up to three digit pictures in the world (countdowns, HP, damage numbers). Numbers of
/// 1000 or more show the question sign instead; negative ones show 0.
/// </summary>
[Template(TemplatePath)]
public sealed class NumberScript : Component
{
    public const string TemplatePath = "Battle/Component/Number";

    public SpriteRenderer? render1;
    public SpriteRenderer? render10;
    public SpriteRenderer? render100;
    [NotCopied] public Sprite?[] numberSprite = new Sprite?[10];
    [NotCopied] public string path = Global.Path_Number + "White/";
    public NumberFontTypeEnum FontType = NumberFontTypeEnum.White;
    public GameObject? question;

    /// <summary>
    /// Where a badge pins the number: with <see cref="CornerSide"/> 1 its last digit stands at
    /// <see cref="Corner"/> and it grows to the left, with -1 its first digit does and it grows to the
    /// right, so a longer number stays inside its piece; 0 leaves the object where it is.
    /// </summary>
    public Vector3 Corner;
    public int CornerSide;

    /// <summary>The value last laid out (after clamping negatives), or -1 before the first.</summary>
    public int Shown { get; private set; } = -1;

    /// <summary>Digit pictures this component has loaded (each at most once).</summary>
    public int Loads { get; private set; }

    protected override bool WantsUpdate => false;

    public static void BuildTemplate(GameObject prototype)
    {
        foreach (var name in new[] { "render1", "render10", "render100" })
            Child(prototype, name).AddComponent<SpriteRenderer>();
        var q = Child(prototype, "question");
        q.AddComponent<SpriteRenderer>();
        q.SetActive(false);
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.SetParent(parent, worldPositionStays: false);
        return go;
    }

    /// <summary>Makes a number under <paramref name="parent"/> at a local position.</summary>
    public static NumberScript Create(World world, GameObject parent, string name, Vector3 localPosition)
    {
        var number = world.Instantiate(Resources.Load<NumberScript>(TemplatePath), parent);
        number.GameObject.Name = name;
        number.GameObject.LocalPosition = localPosition;
        number.GameObject.LocalScale = Vector3.One;
        return number;
    }

    public void Init(NumberFontTypeEnum fontType, Color color, int sortingLayer, int sortingLayerOrder, int number)
    {
        FontType = fontType;
        render1 = Find("render1");
        render10 = Find("render10");
        render100 = Find("render100");
        question = GameObject.Find("question");
        foreach (var r in Renderers())
        {
            r.SortingLayerId = sortingLayer;
            r.SortingOrder = sortingLayerOrder;
            r.Color = color;
        }
        numberSprite = new Sprite?[10];
        path = NumberFonts.FolderOf(fontType);
        if (question?.GetComponent<SpriteRenderer>() is { } q)
        {
            q.SortingLayerId = sortingLayer;
            q.SortingOrder = sortingLayerOrder;
            q.Color = color;
            q.Sprite = MakeSprite(path + ArtKeys.QuestionSign);
        }
        if (number >= 0) SetNumber(number);
    }

    private SpriteRenderer? Find(string name) => GameObject.Find(name)?.GetComponent<SpriteRenderer>();

    private IEnumerable<SpriteRenderer> Renderers()
    {
        if (render1 is not null) yield return render1;
        if (render10 is not null) yield return render10;
        if (render100 is not null) yield return render100;
    }

    /// <summary>The step between digit centres is twice this (world units).</summary>
    public float Step => NumberFonts.IsColourSet(FontType) ? 0.16f : 0.12f;

    public void SetNumber(int num)
    {
        int n = Math.Max(num, 0);
        Shown = n;
        float x = Step;
        if (CornerSide != 0)
        {
            int count = n >= 1000 || n < 10 ? 1 : n < 100 ? 2 : 3;
            GameObject.LocalPosition = Corner - new Vector3(CornerSide * (count - 1) * x, 0, 0);
        }
        if (n >= 1000)
        {
            Show(render1, false);
            Show(render10, false);
            Show(render100, false);
            question?.SetActive(true);
            return;
        }
        question?.SetActive(false);
        if (n < 10)
        {
            Place(render1, n, 0);
            Show(render10, false);
            Show(render100, false);
        }
        else if (n < 100)
        {
            Place(render1, n % 10, x);
            Place(render10, n / 10, -x);
            Show(render100, false);
        }
        else
        {
            Place(render1, n % 10, 2 * x);
            Place(render10, n % 100 / 10, 0);
            Place(render100, n / 100, -2 * x);
        }
    }

    /// <summary>The colour of every digit (and the question sign), alpha included.</summary>
    public void SetColor(Color color)
    {
        foreach (var r in Renderers()) r.Color = color;
        if (question?.GetComponent<SpriteRenderer>() is { } q) q.Color = color;
    }

    private void Place(SpriteRenderer? r, int digit, float x)
    {
        if (r is null) return;
        r.GameObject.SetActive(true);
        r.GameObject.LocalPosition = new Vector3(x, 0, 0);
        r.Sprite = getSprite(digit);
    }

    private static void Show(SpriteRenderer? r, bool shown) => r?.GameObject.SetActive(shown);

    public Sprite getSprite(int digit)
    {
        digit = Math.Clamp(digit, 0, 9);
        if (numberSprite[digit] is { } s) return s;
        Loads++;
        return numberSprite[digit] = MakeSprite(path + digit);
    }

    // Coloured sets are drawn half as large again as the plain ones, as their wider step asks.
    private Sprite MakeSprite(string key)
    {
        int scale = NumberFonts.IsColourSet(FontType) ? 3 : 2;
        return new Sprite(key, UiKit.DigitWidth * scale, UiKit.DigitHeight * scale);
    }

    /// <summary>What the number shows, digits as the player reads them ("" for the question sign).</summary>
    public string Reading
    {
        get
        {
            if (question is { ActiveSelf: true }) return "?";
            var parts = new[] { render100, render10, render1 }
                .Where(r => r is { GameObject.ActiveSelf: true, Sprite: not null })
                .Select(r => r!.Sprite!.Key[^1]);
            return new string(parts.ToArray());
        }
    }
}
