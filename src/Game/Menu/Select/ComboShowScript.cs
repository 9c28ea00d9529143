/*
 * Draws a boss's win streaks from the combo counters in GameProcess. BuildTemplate lays out the
 * two empty rows once on the prototype; Init then picks the boss's pair of counters, clamps them
 * and has Fill create the stars that StarValues works out. Each star is a ComboStarScript that
 * must be built before it is given its value. Fill only adds stars and removes none, so Init is
 * meant to run once per instance.
 */
using Gemward.Game.Art;
using V8.Script.Common;

namespace V8.Script.UI;

/// <summary>
/// A boss's best and current win streak as two rows of stars: one star of 100 per full hundred and
/// one star for the rest. Values are kept within 0..300.
/// </summary>
[Template(V8Global.Path_ComboShow, Hints = "UI")]
public sealed class ComboShowScript : Component
{
    public const int MaxShown = 300;
    public const float StarSize = 44;

    public GameObject? maxContainer;
    public GameObject? currentContainer;

    protected override bool WantsUpdate => false;

    public static void BuildTemplate(GameObject prototype)
    {
        var rt = RectTransform.Of(prototype);
        // Two rows of 44 and a gap of 12 make a height of 100; the rows below sit at +28 and -28
        // from the centre, which leaves exactly that gap.
        rt.SizeDelta = new Vector2(420, 2 * StarSize + 12);
        var show = prototype.GetComponent<ComboShowScript>()!;
        show.maxContainer = Row(prototype, "MaxContainer", StarSize / 2 + 6);
        show.currentContainer = Row(prototype, "CurrentContainer", -StarSize / 2 - 6);
    }

    private static GameObject Row(GameObject parent, string name, float y)
    {
        var row = SceneUi.Child(parent, name);
        SceneUi.Place(row, new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(420, StarSize));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 6;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The layout only positions the stars; their width and height stay as
        // ComboStarScript.Build sets them.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        return row;
    }

    public void Init(ProcessText boss)
    {
        var p = GameManager.Instance.GameProcess;
        (int best, int current) = boss switch
        {
            ProcessText.BossNameDefualt => (p.MaxBoss1Combo, p.Boss1Combo),
            ProcessText.BossNameFrankenstein => (p.MaxBoss2Combo, p.Boss2Combo),
            ProcessText.BossChinese => (p.MaxBoss3Combo, p.Boss3Combo),
            _ => (0, 0),
        };
        // The clamp also protects StarValues, where a value of -100 or lower would make
        // Enumerable.Repeat throw for a negative count.
        Fill(maxContainer, Math.Clamp(best, 0, MaxShown), false);
        Fill(currentContainer, Math.Clamp(current, 0, MaxShown), true);
    }

    /// <summary>The values of the stars of one row, left to right.</summary>
    public static List<int> StarValues(int value)
    {
        // Integer division gives the full stars and the remainder the last one: 250 becomes 100,
        // 100, 50, while 300 becomes three stars of 100 and 0 gives an empty row.
        var stars = Enumerable.Repeat(100, value / 100).ToList();
        if (value % 100 > 0) stars.Add(value % 100);
        return stars;
    }

    private void Fill(GameObject? row, int value, bool isCurrent)
    {
        if (row is null) return;
        foreach (var value1 in StarValues(value))
        {
            var star = new GameObject("Star").AddComponent<ComboStarScript>();
            star.GameObject.SetParent(row, worldPositionStays: false);
            // Build comes before Init because Init skips an image or text that does not exist yet,
            // which would leave the star blank.
            star.Build();
            star.Init(isCurrent, value1);
        }
    }
}

/// <summary>One star of the win-streak display: its value is written on it; outside 1..100 it hides.</summary>
public sealed class ComboStarScript : Component
{
    public Image? render;
    public Text? number;
    public int Value { get; private set; }

    protected override bool WantsUpdate => false;

    internal void Build()
    {
        SceneUi.Place(GameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ComboShowScript.StarSize, ComboShowScript.StarSize));
        render = GameObject.AddComponent<Image>();
        render.RaycastTarget = false;
        number = SceneUi.Label(GameObject, "Number", "", 20, TextAnchor.MiddleCenter, Color.FromHex("#2a1608"));
        number.Bold = true;
        SceneUi.Fill(number.GameObject);
    }

    public void Init(bool isCurrent, int num)
    {
        Value = num;
        // StarValues yields only 1 to 100 for clamped input, so this guards other callers; Value
        // keeps the number even when the star is hidden.
        if (num < 1 || num > 100)
        {
            GameObject.SetActive(false);
            return;
        }
        if (render is not null)
        {
            render.Sprite = new Sprite(ArtKeys.Charge, 32, 32);
            render.Color = isCurrent ? Color.White : Color.FromHex("#c0a0ff");
        }
        if (number is not null) number.Content = num.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
