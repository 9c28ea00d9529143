/*
 * Shows a number as a row of digit pictures. Create makes the row with its layout group and leaves
 * it empty; Init stores the digit set and tint and passes the first number to SetNumber, which
 * rebuilds the pictures whenever the shown text changes.
 */
using Gemward.Game.Art;

namespace V1.Script.Menu;

/// <summary>A number drawn with one of the digit sets, up to four digits (larger numbers show 9999), tinted.</summary>
public sealed class DigitCounter : Component
{
    public const int MaxShown = 9999;
    public const float DigitWidth = 30, DigitHeight = 42;

    public string digitSet = "Damage";
    public Color tint = Color.White;
    public int Number { get; private set; }
    public string Shown { get; private set; } = "";

    protected override bool WantsUpdate => false;

    public void Init(string set, Color color, int number)
    {
        // Set and tint are read only while digits are built, so both must be stored before
        // SetNumber runs.
        digitSet = set;
        tint = color;
        SetNumber(number);
    }

    public void SetNumber(int num)
    {
        Number = num;
        // Number keeps the value as given; only the picture is limited: -5 shows 0 and 12345 shows
        // 9999.
        var shown = Math.Clamp(num, 0, MaxShown).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (shown == Shown) return;
        Shown = shown;
        // Loops over a copy, because destroying a child can change the list being walked.
        foreach (var child in GameObject.Children.ToList())
        {
            child.SetActive(false);
            child.Destroy();
        }
        foreach (char c in shown)
        {
            // Subtracting '0' turns the character into its value: '7' gives 7.
            var digit = SceneUi.Picture(GameObject, "Digit", ArtKeys.Digit(digitSet, c - '0'), 12, 16);
            digit.Color = tint;
            var element = digit.GameObject.AddComponent<LayoutElement>();
            element.PreferredWidth = element.MinWidth = DigitWidth;
            element.PreferredHeight = element.MinHeight = DigitHeight;
            RectTransform.Of(digit.GameObject).SizeDelta = new Vector2(DigitWidth, DigitHeight);
        }
    }

    /// <summary>An empty counter under <paramref name="parent"/>: digits side by side, centred.</summary>
    public static DigitCounter Create(GameObject parent, string name, Vector2 anchor, Vector2 position)
    {
        var go = SceneUi.Child(parent, name);
        // Room for four digits: 4 * 30 + 12 = 132, while the digits and their three gaps of 2 take
        // 126.
        SceneUi.Place(go, anchor, position, new Vector2(4 * DigitWidth + 12, DigitHeight));
        var row = go.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 2;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildControlWidth = row.ChildControlHeight = false;
        return go.AddComponent<DigitCounter>();
    }
}
