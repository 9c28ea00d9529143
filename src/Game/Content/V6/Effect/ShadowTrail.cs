/*
 * Builds tinted copies of a sprite and places them from a list of recorded positions. Start makes
 * the copies and fills the records, then starts Follow, which waits eachDelay seconds before
 * moving anything. The two lists are tied by index, so they must be built and changed together.
 */
using System.Collections;

/// <summary>
/// After-images of a sprite: one tinted copy per colour, each taking the place the one before it had
/// a moment earlier. The copies are made once, when the object is created.
/// </summary>
public sealed class ShadowTrail : Component
{
    public Color[] trailColors = [];
    public float eachDelay = 0.05f;
    public SpriteRenderer? render;

    [NotCopied] public List<SpriteRenderer> shadows = new();
    /// <summary>
    /// One entry longer than shadows: entry 0 is the position of render and entry i + 1 that of
    /// copy i. Three colours give three copies and four records.
    /// </summary>
    [NotCopied] public List<Vector3> posRecords = new();

    protected override bool WantsUpdate => false;

    protected override void Start()
    {
        // Without a live sprite to copy, no copies are made and Follow does not start.
        if (render is null || !render.Exists) return;
        shadows = new List<SpriteRenderer>(trailColors.Length);
        posRecords = new List<Vector3>(trailColors.Length + 1) { render.GameObject.Position };
        var parent = render.GameObject.Parent;
        for (int i = 0; i < trailColors.Length; i++)
        {
            var copyObject = World.CreateObject(render.GameObject.Name + " shadow " + i, parent);
            copyObject.Position = render.GameObject.Position;
            copyObject.LocalScale = render.GameObject.LocalScale;
            copyObject.LocalRotationZ = render.GameObject.LocalRotationZ;
            var copy = copyObject.AddComponent<SpriteRenderer>();
            copy.Sprite = render.Sprite;
            copy.SortingLayerId = render.SortingLayerId;
            copy.SortingOrder = render.SortingOrder;
            copy.Color = trailColors[i];
            shadows.Add(copy);
            posRecords.Add(copyObject.Position);
        }
        StartTask(Follow());
    }

    private IEnumerator Follow()
    {
        yield return Wait.Seconds(eachDelay);
        // Copies move before the records are refreshed, so copy 0 takes the old place of render
        // and copy 1 the old place of copy 0; refreshing first would put copy 0 on render itself.
        for (int i = 0; i < shadows.Count; i++)
            if (shadows[i].Exists) shadows[i].GameObject.Position = posRecords[i];
        if (render is { Exists: true }) posRecords[0] = render.GameObject.Position;
        for (int i = 0; i < shadows.Count; i++)
            if (shadows[i].Exists) posRecords[i + 1] = shadows[i].GameObject.Position;
    }
}
