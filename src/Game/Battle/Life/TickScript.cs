using System.Collections;
using Gemward.Game.Art;

namespace V1.Script.Model.Life;

/// <summary>
/// The flash on a piece when its countdown ticks: the glow fades in, the ring on its child plays while
/// the glow holds, then the glow fades out and the ring is put away. It is display only: nothing in the
/// battle waits for it or reads it.
/// </summary>
[Template(Global.Path_Tick)]
public sealed class TickScript : Component
{
    public const float FadeInTime = 0.05f;
    public const float HoldTime = 0.3f;
    public const float FadeOutTime = 0.05f;
    public const float Length = FadeInTime + HoldTime + FadeOutTime;

    // Above the piece's own sprite, level with its badge (which, made later, draws over the glow).
    private const int OrderAbovePiece = 1;
    public const int PicturePixels = 128;

    public SpriteRenderer? render;
    public FrameAnimator? animator;

    private TaskHandle? _run;
    private Tween? _fade;

    /// <summary>Times <see cref="Tick"/> was played.</summary>
    public int Plays { get; private set; }

    protected override bool WantsUpdate => false;

    // The ring's frames are picture keys only: the glow's and the ring's sprite renderers are the
    // window's (see the battle views), so a headless tick keeps its state and draws nothing.
    public static void BuildTemplate(GameObject prototype)
    {
        var tick = prototype.GetComponent<TickScript>()!;
        var ring = new GameObject("Animator");
        ring.SetParent(prototype, worldPositionStays: false);
        var frames = new Sprite[ArtKeys.TickRingFrames];
        for (int i = 0; i < frames.Length; i++) frames[i] = new Sprite(ArtKeys.TickRing(i), PicturePixels, PicturePixels);
        var anim = ring.AddComponent<TickAnimator>();
        anim.Frames = frames;
        anim.FrameTime = HoldTime / frames.Length;
        anim.Loop = false;
        anim.Enabled = false;
        ring.SetActive(false);
        tick.animator = anim;
    }

    /// <summary>Hides the flash at once and puts the ring away; the flash sorts just above the piece that carries it.</summary>
    public void Init()
    {
        Stop();
        if (render is not null) render.Color = render.Color.WithAlpha(0f);
        if (animator is not null)
        {
            animator.Enabled = false;
            animator.GameObject.SetActive(false);
        }
        if (GameObject.Parent?.GetComponent<SpriteRenderer>() is { } piece)
        {
            if (render is not null) Sort(render, piece);
            if (animator?.GetComponent<SpriteRenderer>() is { } ring) Sort(ring, piece);
        }
    }

    private static void Sort(SpriteRenderer sprite, SpriteRenderer piece)
    {
        sprite.SortingLayerId = piece.SortingLayerId;
        sprite.SortingOrder = piece.SortingOrder + OrderAbovePiece;
    }

    /// <summary>Plays the flash once; a tick during one still showing starts it over.</summary>
    public void Tick()
    {
        Stop();
        Plays++;
        animator?.GameObject.SetActive(true);
        // No tween here carries a callback and the steps are timed waits, so a headless battle keeps its time jumps.
        if (render is not null) _fade = render.Fade(1f, FadeInTime);
        _run = StartTask(Play());
    }

    private IEnumerator Play()
    {
        yield return Wait.Seconds(FadeInTime);
        if (animator is not null) animator.Enabled = true;
        if (render is not null) _fade = render.Fade(0f, FadeOutTime).SetDelay(HoldTime);
        yield return Wait.Seconds(HoldTime + FadeOutTime);
        _fade = null;
        _run = null;
        if (animator is not null)
        {
            animator.Enabled = false;
            animator.GameObject.SetActive(false);
        }
    }

    private void Stop()
    {
        _run?.Stop();
        _run = null;
        _fade?.Kill();
        _fade = null;
    }
}

/// <summary>
/// The tick's ring animation. It steps its frames only in a world that is drawn: a headless battle
/// would otherwise lose its time jumps while a tick plays.
/// </summary>
public sealed class TickAnimator : FrameAnimator
{
    protected override bool WantsUpdate => GameObject?.World?.Pictures is not null;

    protected override bool UpdatesOnlyWhenDrawn => true;
}
