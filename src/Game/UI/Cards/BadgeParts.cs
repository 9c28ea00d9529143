using Gemward.Game.Art;

namespace V1.Script.Battle;

/// <summary>Builds the pieces of badge templates: digit numbers and marks on a prototype, before any world exists.</summary>
internal static class BadgeParts
{
    public static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.SetParent(parent, worldPositionStays: false);
        go.LocalPosition = localPosition;
        return go;
    }

    public static NumberScript Number(GameObject parent, string name, Vector3 localPosition, bool shown = true, int cornerSide = 0)
    {
        var go = Child(parent, name, localPosition);
        var number = go.AddComponent<NumberScript>();
        number.Corner = localPosition;
        number.CornerSide = cornerSide;
        NumberScript.BuildTemplate(go);
        go.SetActive(shown);
        return number;
    }

    public static SpriteRenderer Mark(GameObject parent, string name, string key, int pixels, Vector3 localPosition, bool shown = true)
    {
        var go = Child(parent, name, localPosition);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite(key, pixels, pixels);
        go.SetActive(shown);
        return sprite;
    }

    /// <summary>Draws every renderer of a badge just above its piece's sprite.</summary>
    public static void Sort(GameObject badge, int sortingLayer, int sortingOrder) =>
        Sort(badge.GetComponentsInChildren<SpriteRenderer>(includeInactive: true), sortingLayer, sortingOrder);

    public static void Sort(IReadOnlyList<SpriteRenderer> renderers, int sortingLayer, int sortingOrder)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            renderers[i].SortingLayerId = sortingLayer;
            renderers[i].SortingOrder = sortingOrder;
        }
    }

    /// <summary>Fades every renderer of a badge with its piece, keeping each one's own colour.</summary>
    public static void Fade(IReadOnlyList<SpriteRenderer> renderers, float alpha)
    {
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i].Exists && renderers[i].Color.A != alpha) renderers[i].Color = renderers[i].Color.WithAlpha(alpha);
    }

    /// <summary>Every sprite of the given badges, inactive ones included.</summary>
    public static List<SpriteRenderer> RenderersOf(params Component?[] badges)
    {
        var list = new List<SpriteRenderer>();
        foreach (var b in badges)
            if (b is not null) list.AddRange(b.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true));
        return list;
    }

    public const int PipPixels = 22;
    public const int MarkPixels = 40;
    public static readonly Color Yellow = new(1f, 235f / 255f, 4f / 255f, 1f);
    public static readonly Color Green = new(0f, 1f, 0f, 1f);
    public const float PulseScale = 1.4f;

    // Corners of a piece (1.1 units wide, 1.28 a cell) where its numbers sit: the outer digit's centre.
    // Pinned there, three digits at one corner and two at the other still leave a gap between them.
    public static readonly Vector3 LowerRight = new(0.46f, -0.42f, 0);
    public static readonly Vector3 LowerLeft = new(-0.46f, -0.42f, 0);

    // The same corners of a Treasure (0.9 units wide).
    public static readonly Vector3 TreasureLowerRight = new(0.36f, -0.32f, 0);
    public static readonly Vector3 TreasureLowerLeft = new(-0.36f, -0.32f, 0);

    public const int RightCorner = 1, LeftCorner = -1;
}
