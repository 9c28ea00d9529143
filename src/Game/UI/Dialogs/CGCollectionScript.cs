using Gemward.Game.Art;

namespace V1.Script.Battle;

/// <summary>One result picture of the table.</summary>
[Serializable]
public sealed class CGView
{
    public CGEnum CGType;
    public Sprite? CGSprite;
}

/// <summary>
/// The result pictures by <see cref="CGEnum"/>, and the rule for which picture a run keeps: a later
/// picture of the same hundred replaces an earlier one, a higher hundred is never replaced by a lower.
/// </summary>
[Template(Global.Path_CgCollection, Hints = "UI")]
public sealed class CGCollectionScript : Component
{
    public List<CGView> cgList = new();

    protected override bool WantsUpdate => false;

    public static void BuildTemplate(GameObject prototype)
    {
        var table = prototype.GetComponent<CGCollectionScript>()!;
        foreach (var cg in Enum.GetValues<CGEnum>())
        {
            if (cg == CGEnum.None) continue;
            table.cgList.Add(new CGView { CGType = cg, CGSprite = new Sprite(PictureKey(cg), 320, 180) });
        }
    }

    /// <summary>The picture key of a result picture (a loss in endless mode, the Dwarf King's, ...).</summary>
    public static string PictureKey(CGEnum cg) => ArtKeys.ResultOf(cg);

    public static CGEnum CheckCG(CGEnum oldCG, CGEnum newCG) => BattleManager.CheckCG(oldCG, newCG);

    public Sprite? GetCGSprite(CGEnum cg) => cgList.FirstOrDefault(v => v.CGType == cg)?.CGSprite;

    /// <summary>The shared table (the registry keeps the prototype).</summary>
    public static CGCollectionScript Pre => Resources.Load<CGCollectionScript>(Global.Path_CgCollection);
}
