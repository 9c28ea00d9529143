using V3Global = V3.Script.Common.Global;

/// <summary>A Flash strike on an Adventurer: one of its strike animations, chosen at random.</summary>
[Template(V3Global.V3_Path_V3Flash, Hints = "Effect flash lightning")]
public sealed class V3FlashEffectScript : EffectBase
{
    public const int StrikeCount = 3;

    [Serialized] public GameObject[] anims = [];

    /// <summary>The index of the strike shown; -1 before the run.</summary>
    [NotCopied] public int Shown = -1;

    public static void BuildTemplate(GameObject prototype)
    {
        var flash = prototype.GetComponent<V3FlashEffectScript>()!;
        flash.anims = new GameObject[StrikeCount];
        for (int i = 0; i < StrikeCount; i++)
        {
            flash.anims[i] = new GameObject("Strike" + (i + 1));
            flash.anims[i].SetParent(prototype, worldPositionStays: false);
        }
    }

    protected override void OnInit()
    {
        foreach (var anim in anims) anim?.SetActive(false);
    }

    protected override void OnRun()
    {
        PlaceAt(Target);
        if (anims.Length > 0)
        {
            Shown = World.Random.Range(0, anims.Length);
            anims[Shown]?.SetActive(true);
        }
        DestroyAfter(3f);
    }
}
