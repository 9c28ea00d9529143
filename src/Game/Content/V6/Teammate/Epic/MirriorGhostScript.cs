/// <summary>Mirrior Ghost: when its countdown runs out a copy of a random Rare Minion on the board joins.</summary>
[Template("Life/V6Teammate/Epic/MirriorGhostScript", Hints = "Minion Undead Epic mirror ghost reflection")]
public class MirriorGhostScript : TeammateV6CDBase
{
    public MirriorGhostScript() => lifeKey = "MirriorGhost";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = 3; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.MirriorGhost);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.MirriorGhostInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // The copy is made from the live Minion and starts afresh: its class's damage, countdown and no Ki.
        var original = SystemHelper.RandomOrder(BATTLE_MANAGER.TeammateList, World.Random)
            .FirstOrDefault(t => t.Exists && t.CanOperate() && t.Qulity == ChessQulity.Rare);
        if (original is null) runFinish(0.5f, finishAction);
        else this.SummonAndFinish(original, finishAction);
    }
}
