namespace V1.Script.Battle;

/// <summary>The short pop of a buff's picture over the piece that gave the buff.</summary>
public sealed class BuffSourceShowScript : Component
{
    public const float Delay = 1f;

    public SpriteRenderer? render;

    protected override bool WantsUpdate => false;

    /// <summary>A pop over <paramref name="source"/>; none when the piece or the buff is missing or the buff has no picture.</summary>
    public static BuffSourceShowScript? Show(ChessBase? source, BuffBase? buff)
    {
        if (source is not { Exists: true } || buff is null) return null;
        var go = source.World.CreateObject("BuffSourceShow");
        var pop = go.AddComponent<BuffSourceShowScript>();
        pop.render = go.AddComponent<SpriteRenderer>();
        pop.render.SortingOrder = 60;
        pop.Init(source, buff);
        return pop.Exists ? pop : null;
    }

    public void Init(ChessBase? source, BuffBase? buff)
    {
        // A small picture: the pop grows it fourfold.
        var picture = CardKit.PictureKeyOf(buff) is { } key ? new Sprite(key, 16, 16) : null;
        if (source is null || buff is null || picture is null || render is null)
        {
            GameObject.DestroyImmediate();
            return;
        }
        render.Sprite = picture;
        GameObject.SetParent(source.GameObject, worldPositionStays: false);
        GameObject.LocalPosition = Vector3.Zero;
        GameObject.LocalScale = Vector3.One;
        render.Color = render.Color.WithAlpha(0f);
        render.GameObject.LocalScale = Vector3.Zero;
        render.Fade(1f, 0.1f);
        render.GameObject.Scale(new Vector3(4, 4, 1), 0.2f).SetEase(Ease.OutBack);
        After(Delay, () => render.Fade(0f, 0.1f).OnComplete(() =>
        {
            if (Exists) GameObject.Destroy();
        }));
    }
}
