/// <summary>Parasitic Mushroom: a token that, every eighth round on the board, weakens its block while a strong Minion fights.</summary>
[Template("Life/LevelLife/ParasiticMushroomScript", Hints = "Minion Nature Normal parasitic mushroom")]
public class ParasiticMushroomScript : TeammateBase
{
    /// <summary>The mushroom feeds only while some Minion on the board has more damage than this.</summary>
    public const int StrongDamage = 4;

    public ParasiticMushroomScript() => lifeKey = "ParasiticMushroom";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = 8; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.ParasiticMushroom);
    public override string GetInfo() => Local.GetChessLocal(ChessText.ParasiticMushroomInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        if (step == Step.TeamAfter && Round == 0
            && BATTLE_MANAGER.TeammateList.Any(t => t.Exists && t.CanOperate() && t.Damage > StrongDamage))
            this.ChangeNeighboursDamage(-1);
        runFinish(0, finishAction);
    }
}
