/// <summary>Foolish Old Man: every fourth round he moves a Mountain onto the Adventurer standing on it, for 9999.</summary>
[Template("Life/V6Teammate/Legendary/FoolishOldManScript", Hints = "Minion Nature Legendary foolish old man hoe mountain")]
public class FoolishOldManScript : TeammateV6CDBase
{
    public const int CrushDamage = 9999;

    public FoolishOldManScript() => lifeKey = "FoolishOldMan";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 3; round = 4; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.FoolishOldMan);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.FoolishOldManInfo);

    /// <summary>
    /// There are three ways out, each with one runFinish: 0 when there is no Mountain, 0.1 when
    /// nobody stands on one, 0.5 after the hit. In the first two nothing is removed.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        var mountains = BATTLE_MANAGER.GroundBuffs.Where(b => b is MountainScript && b.Exists && b.CanOperate()).Select(b => b.BattlePos).ToList();
        if (mountains.Count == 0)
        {
            runFinish(0, finishAction);
            return;
        }
        // Living enemies on the board qualify when their cell is in the list. ToList lets the
        // count be tested and the draw below be made on the same set.
        var standing = BATTLE_MANAGER.EnemyList.Where(e => e.Exists && !e.IsDead && e.OnChessBoard && mountains.Contains(e.BattlePos)).ToList();
        if (standing.Count == 0)
        {
            runFinish(0.1f, finishAction);
            return;
        }
        // One enemy is drawn at random; First has an element to return, since an empty list has
        // already left the method. With three enemies on three Mountains, one is struck and the
        // other two Mountains stay.
        var target = SystemHelper.RandomOrder(standing, World.Random).First();
        // The Mountain goes first, so the cell is bare even when the hit kills nothing.
        BATTLE_MANAGER.RemoveGroundBuff(target.BattlePos);
        // This attack is built by hand and given to BATTLE_MANAGER directly instead of through
        // NewAttack, so its type and source object have to be set here.
        var crush = new AttackModel { Damage = CrushDamage, AttackType = AttackTypeEnum.NoTrailRange, AttackSource = GameObj };
        var result = new AttackResultModel();
        BATTLE_MANAGER.AttackTarget(ref result, crush, this, null, null, target, true, null, "");
        runFinish(0.5f, finishAction);
    }
}
