/// <summary>Corpse Konjac: when its countdown runs out the player gains a removal charge.</summary>
[Template("Life/V6Teammate/Normal/CorpseKonjacScript", Hints = "Minion Undead Normal corpse konjac plant")]
public class CorpseKonjacScript : TeammateV6CDBase
{
    public CorpseKonjacScript() => lifeKey = "CorpseKonjac";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // The damage is 0 because the countdown action never attacks; only the round of 5 matters
        // to it.
        damage = 0; round = 5; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.CorpseKonjac);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.CorpseKonjacInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // The gift is a fixed single charge, unlike Big Head's roll. Nothing here removes the
        // plant, so it stays on after giving, where the Immortal Peach leaves.
        this.GiveRemoval(1);
        runFinish(0.5f, finishAction);
    }
}
