namespace V1.Script.Battle;

// What the attack pipeline and the pieces' deaths need of the battle beyond its events.
public sealed partial class BattleManager
{
    /// <summary>A hit of at least this much shakes the camera hard (level 2); of at least <see cref="ShakeDamage"/>, lightly.</summary>
    public const int ShakeStrongDamage = 50;
    public const int ShakeDamage = 20;

    /// <summary>Damage numbers made so far (for tools and tests).</summary>
    public List<DmgShowScript> DamageNumbers { get; } = new();

    /// <summary>The damage number over the Adventurer and, for a heavy hit, the camera shake.</summary>
    private void ShowHitFeedback(EnemyBase target, AttackResultModel result)
    {
        // Nothing draws a number in a headless battle: only its scatter's draws stay, so the battle's
        // generator goes on as in the window.
        if (target.Exists && World.Headless) Global.Pre_DmgShow.Scatter(target.GameObject.Position, target.AttackedTimes, World.Random);
        else if (target.Exists)
        {
            var number = World.Instantiate(Global.Pre_DmgShow);
            number.Init(target.GameObject, result, target.AttackedTimes);
            DamageNumbers.RemoveAll(n => !n.Exists);
            DamageNumbers.Add(number);
        }
        if (result.TotalDamage >= ShakeStrongDamage) Shake(2);
        else if (result.TotalDamage >= ShakeDamage) Shake(1);
    }

    /// <summary>
    /// A Minion killed by its wounds leaves: the removal events and record as for any removal, but
    /// never refused, since a death is not a removal the last-Minion rule can hold back.
    /// </summary>
    public float RemoveWoundedTeammate(TeammateBase teammate)
    {
        if (!TeammateList.Contains(teammate)) return 0f;
        RaiseTeammate(OnRemoveTeammate, teammate);
        battleUIManager.AddBattleRecord(teammate, false, null, null, null, null);
        return battleChessManager.RemoveTeammate(teammate);
    }
}
