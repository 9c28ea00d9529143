namespace V1.Script.Battle;

/// <summary>
/// Letter spacing for an interface text: the k-th character of a line moves k spacings right; centred
/// lines move back by half the width added and right-aligned lines by all of it. Lines and characters
/// are counted on the text as shown, so rich-text tags never take a place.
/// </summary>
public sealed class TextSpacing : Component
{
    public const int VerticesPerCharacter = 6;

    /// <summary>Interface units added between neighbouring characters.</summary>
    public float TextHorizontalSpacing = 1f;

    /// <summary>One line of the vertex stream.</summary>
    public readonly record struct Line(int StartVertexIndex, int VertexCount)
    {
        public int EndVertexIndex => StartVertexIndex + VertexCount - 1;
    }

    private Text? _text;

    protected override void Start()
    {
        _text = GetComponent<Text>();
        if (_text is null) Log.Error("Missing Text component");
    }

    // The engine's text layout applies the same rule per visible character; the spacing is handed to it every frame.
    protected override void LateUpdate()
    {
        if (_text is { Exists: true } text) text.LetterSpacing = Enabled ? TextHorizontalSpacing : 0f;
    }

    protected override void OnDisable()
    {
        if (_text is { Exists: true } text) text.LetterSpacing = 0f;
    }

    /// <summary>The lines of a shown text: 6 vertices a character, each line but the last with one more character for its break.</summary>
    public static List<Line> Lines(string visibleText)
    {
        var parts = visibleText.Split('\n');
        var lines = new List<Line>(parts.Length);
        int start = 0;
        for (int i = 0; i < parts.Length; i++)
        {
            bool last = i == parts.Length - 1;
            int count = VerticesPerCharacter * (parts[i].Length + (last ? 0 : 1));
            lines.Add(new Line(start, count));
            start += count;
        }
        return lines;
    }

    /// <summary>Moves the x of every vertex of a stream laid out from <paramref name="visibleText"/> by the spacing rule.</summary>
    public static void ModifyMesh(IList<Vector3> stream, string visibleText, float spacing, TextAnchor alignment)
    {
        if (stream.Count == 0) return;
        int column = (int)alignment % 3;
        foreach (var line in Lines(visibleText))
        {
            // The break of a line is not drawn: the added width counts the shown characters only.
            float added = spacing * Math.Max(0, LastShown(visibleText, line) - 1);
            float shift = column == 1 ? -added / 2 : column == 2 ? -added : 0;
            for (int v = line.StartVertexIndex; v <= line.EndVertexIndex && v < stream.Count; v++)
            {
                var p = stream[v];
                stream[v] = p with { X = p.X + spacing * ((v - line.StartVertexIndex) / VerticesPerCharacter) + shift };
            }
        }
    }

    private static int LastShown(string visibleText, Line line)
    {
        int first = line.StartVertexIndex / VerticesPerCharacter;
        int count = line.VertexCount / VerticesPerCharacter;
        if (first + count - 1 < visibleText.Length && count > 0 && visibleText[first + count - 1] == '\n') count--;
        return count;
    }
}
