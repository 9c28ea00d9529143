using System.Collections;

/// <summary>
/// A laser beam from the origin to the target, each end a little off, playing its frames over the run
/// time; the beam goes with its last frame and the effect a second later.
/// </summary>
[Template(TemplatePath, Hints = "Effect laser beam")]
public sealed class LaserEffectScript : EffectBase
{
    public const string TemplatePath = "Effect/LaserEffect";
    public const float Spread = 0.25f;

    /// <summary>The beam: a line of two points.</summary>
    [Serialized] public LineRenderer? render;
    /// <summary>The beam's frames, as picture keys.</summary>
    public string[] sprites = ["Effect/LaserEffect/Beam1", "Effect/LaserEffect/Beam2", "Effect/LaserEffect/Beam3", "Effect/LaserEffect/Beam4"];
    [Serialized] public GameObject? shoot;
    [Serialized] public GameObject? hit;

    /// <summary>The frame the beam shows; -1 before the first.</summary>
    [NotCopied] public int Frame = -1;

    public string? MainTex => Frame >= 0 && Frame < sprites.Length ? sprites[Frame] : null;

    public static void BuildTemplate(GameObject prototype)
    {
        var laser = prototype.GetComponent<LaserEffectScript>()!;
        var line = new GameObject("Line");
        line.SetParent(prototype, worldPositionStays: false);
        laser.render = line.AddComponent<LineRenderer>();
        laser.render.StartWidth = laser.render.EndWidth = 0.18f;
        laser.shoot = new GameObject("Shoot");
        laser.shoot.SetParent(prototype, worldPositionStays: false);
        laser.hit = new GameObject("Hit");
        laser.hit.SetParent(prototype, worldPositionStays: false);
    }

    protected override void OnInit()
    {
        var from = Origin is { Exists: true } o ? TransformHelper.Shift(o.Position, Spread, Spread, World.Random) : GameObject.Position;
        var to = Target is { Exists: true } t ? TransformHelper.Shift(t.Position, Spread, Spread, World.Random) : from;
        render?.SetPositions([from, to]);
        if (shoot is not null) shoot.Position = from;
        if (hit is not null) hit.Position = to;
    }

    protected override void OnRun() => StartTask(Play());

    private IEnumerator Play()
    {
        float frameTime = sprites.Length == 0 ? RunTime : RunTime / sprites.Length;
        for (int i = 0; i < sprites.Length; i++)
        {
            Frame = i;
            BATTLE_MANAGER?.Changes.Raise(new EffectFrameShown(this, i));
            yield return Wait.Seconds(frameTime);
        }
        render?.GameObject.DestroyImmediate();
        DestroyAfter(1f);
    }
}
