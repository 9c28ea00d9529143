/// <summary>Devil Bone: before the attacks, with another Undead Minion on the board, it sends a blade wave through its area.</summary>
[Template("Life/Teammate/Epic/DevilBoneScript", Hints = "Minion Undead Epic devil bone skeleton")]
public class DevilBoneScript : TeammateBase
{
    public const int WaveDamage = 2;

    public DevilBoneScript() => lifeKey = "DevilBone";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 7; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.DevilBone);
    public override string GetInfo() => Local.GetChessLocal(ChessText.DevilBoneInfo);
    protected override int OnCheckAction(Step step) => V1Steps.ReadyAndRunning(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        // The TeamRunning step takes the ordinary attack; the other step that OnCheckAction lets
        // through falls to the blade wave below.
        if (step == Step.TeamRunning)
        {
            this.StandardAttack(finishAction);
            return;
        }
        // Comparing LifeInstanceKey leaves out this one minion only, so a second Devil Bone on the
        // board counts as the other Undead.
        bool otherUndead = BATTLE_MANAGER.TeammateList.Any(t =>
            t.Exists && t.CanOperate() && t.LifeType == LifeTypeEnum.Undead && t.LifeInstanceKey != LifeInstanceKey);
        if (!otherUndead)
        {
            // With no wave to report the end of the action, runFinish has to take finishAction
            // here.
            runFinish(0, finishAction);
            return;
        }
        // The wave is built from WaveDamage and not from Damage, so it starts at 2 whatever the
        // ordinary attack is worth.
        var wave = this.NewAttack(WaveDamage, AttackTypeEnum.BladeWave);
        wave.IsAoe = true;
        wave.Tag1 = 2;
        this.SkillAttackAndFinish(wave, GetMainTarget(AttackTypeEnum.BladeWave), finishAction);
    }
}
