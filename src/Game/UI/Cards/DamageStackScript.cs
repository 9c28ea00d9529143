/*
 * Shows a Minion's wounds as a row of pips and pulses a heal mark over it. BuildTemplate lays the
 * parts out on the prototype, and Init then binds the badge to its Minion. Init has to run before
 * SetDmgStack, which does nothing while Parent is null. Init settles from DmgMax which pips are
 * visible, SetDmgStack only swaps their sprites, and the two pip counts read that combined state
 * back.
 */
using Gemward.Game.Art;
using V5Global = V5.Script.Common.Global;

namespace V1.Script.Battle;

/// <summary>The wound pips over a Minion in blood mode: full pips for wounds still to take, empty ones for wounds taken.</summary>
[Template(V5Global.V3_Path_TeammateDmgStack)]
public sealed class DamageStackScript : Component
{
    public const int Slots = 5;
    public const float PulseTime = 0.1f;

    public SpriteRenderer[] shows = [];
    public Sprite? fullSprite;
    public Sprite? emptySprite;
    public SpriteRenderer? healShow;
    [NotCopied] public TeammateBase? Parent;

    private readonly ScalePulse _healPulse = new();

    protected override bool WantsUpdate => false;

    public static void BuildTemplate(GameObject prototype)
    {
        var pips = prototype.GetComponent<DamageStackScript>()!;
        pips.fullSprite = new Sprite(ArtKeys.Heart, BadgeParts.PipPixels, BadgeParts.PipPixels);
        pips.emptySprite = new Sprite(ArtKeys.Wound, BadgeParts.PipPixels, BadgeParts.PipPixels);
        pips.shows = new SpriteRenderer[Slots];
        for (int i = 0; i < Slots; i++)
        {
            pips.shows[i] = BadgeParts.Mark(prototype, "pip" + i, ArtKeys.Heart, BadgeParts.PipPixels, new Vector3(-0.4f + 0.2f * i, -0.62f, 0));
            pips.shows[i].Sprite = pips.fullSprite;
        }
        pips.healShow = BadgeParts.Mark(prototype, "heal", ArtKeys.Heart, BadgeParts.MarkPixels, new Vector3(0, -0.3f, 0), shown: false);
        pips.healShow.Color = new Color(0.6f, 1f, 0.6f, 1f);
    }

    public void Init(TeammateBase parent)
    {
        Parent = parent;
        for (int i = 0; i < shows.Length; i++) shows[i].GameObject.SetActive(i < parent.DmgMax);
        // The pips a Minion shows are centred on it whatever its wound maximum.
        float left = -(Math.Min(parent.DmgMax, shows.Length) - 1) * 0.1f;
        // For a maximum of 3, left is -0.2 and the visible pips stand at -0.2, 0 and 0.2.
        for (int i = 0; i < shows.Length; i++) shows[i].GameObject.LocalPosition = new Vector3(left + 0.2f * i, -0.62f, 0);
    }

    public void SetDmgStack(int stack)
    {
        if (Parent is null) return;
        int max = Parent.DmgMax;
        // A stack outside 0 to max is ignored, not clamped: the pips keep their last state.
        if (stack < 0 || stack > max) return;
        // Wounds empty the row from the right: with a maximum of 3 and a stack of 2, pip 0 stays
        // full while pips 1 and 2 turn empty.
        for (int i = 0; i < max && i < shows.Length; i++) shows[i].Sprite = i < max - stack ? fullSprite : emptySprite;
    }

    public void ShowHeal()
    {
        if (healShow is null) return;
        var mark = healShow.GameObject;
        mark.SetActive(true);
        // The badge may be destroyed before the pulse ends, so the callback checks the mark before
        // hiding it.
        _healPulse.Play(mark, 1.2f, PulseTime, () => { if (mark.Exists) mark.SetActive(false); });
    }

    /// <summary>Pips now full (wounds still to take).</summary>
    public int FullPips => shows.Count(s => s.GameObject.ActiveSelf && s.Sprite == fullSprite);
    /// <summary>
    /// Pips hidden by Init still carry a sprite, so the active check keeps them out of the count.
    /// </summary>
    public int EmptyPips => shows.Count(s => s.GameObject.ActiveSelf && s.Sprite == emptySprite);
}
