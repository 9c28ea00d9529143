using Gemward.Game.Art;

/// <summary>
/// War Drum: in a wave's first round, a physical hit of a Minion that takes its cell first when the board
/// is dealt strikes again, a frame later, for 3 times its damage.
/// </summary>
[Template(V6Treasures.Pool + nameof(WarDrumScript), Hints = "Treasure Normal drum war red leather")]
public class WarDrumScript : PoolEventTreasureBase
{
    public const int Times = 3;

    [Serialized] public string clip = SoundKeys.Boom;

    /// <summary>Whether the drum has sounded since the last Treasure step; not saved.</summary>
    [NotCopied] public bool playing;

    public WarDrumScript() : base(nameof(WarDrumScript), countdownStep: Step.MagicItemReady) { }

    protected override void Subscribe() => this.Listen(b => b.OnAfterSingleAttack += afterSingleAttack, b => b.OnAfterSingleAttack -= afterSingleAttack);

    protected override bool OnCheckAction(Step step)
    {
        if (step == Step.MagicItemReady) playing = false;
        return false;
    }

    // The echo is not physical, so it never beats the drum again.
    private void afterSingleAttack(AttackModel attack, ref AttackResultModel result, ref AttackModifyModel modify, ILife source, EnemyBase target)
    {
        if (BATTLE_MANAGER.CurrentRound > 0 || attack.TeammateSource is not { OnBoardWeight: > 0 } minion || !attack.IsPhysicalAttack()) return;
        if (!playing)
        {
            playing = true;
            EffectBase.PlayClip(GameObject, clip);
        }
        StartTask(echo(minion, target, Times * attack.Damage));
    }

    private System.Collections.IEnumerator echo(TeammateBase minion, EnemyBase target, int damage)
    {
        // The open step waits for the echo, so a kill is cleared with the step's other dead.
        var release = this.HoldStep();
        yield return Wait.EndOfFrame;
        try
        {
            if (!target.Exists || !minion.Exists) yield break;
            var model = new AttackModel
            {
                Damage = damage,
                AttackSource = minion.GameObject,
                TeammateSource = minion,
                AttackType = AttackTypeEnum.NoTrailRange,
            };
            var hit = new AttackResultModel();
            BATTLE_MANAGER.AttackTarget(ref hit, model, minion, null, null, target, true, null, "");
        }
        finally { release(); }
    }

    public override string GetName() => Local.GetItemLocal(ItemText.WarDrum);
    public override string GetInfo() => Local.GetItemLocal(ItemText.WarDrumInfo);
}
