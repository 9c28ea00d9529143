namespace V1.Script.Common;

/// <summary>Reports the link of a rich text under the pointer when the pointer enters it; it opens nothing.</summary>
public sealed class LinkOpener : Component, IPointerEnterHandler
{
    protected override bool WantsUpdate => false;

    public void OnPointerEnter(PointerEventData e) => Report(e.Position);

    /// <summary>Writes the index of the link at <paramref name="screen"/>, and its id when there is one; returns the index.</summary>
    public int Report(Vector2 screen)
    {
        var text = GetComponent<Text>();
        int index = text is null ? -1 : text.FindLinkAtScreenPoint(screen, World.Camera);
        Log.Info("link index:" + index);
        if (index == -1 || text is null) return index;
        Log.Info("link:" + text.Links[index].Id);
        return index;
    }
}
