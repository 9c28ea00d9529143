/// <summary>Mantis Demon: when its countdown runs out it spits an Evil Poison of 1.</summary>
[Template("Life/V6Teammate/Normal/MantisDemonScript", Hints = "Minion Demon Normal mantis demon")]
public class MantisDemonScript : TeammateV6CDBase
{
    public MantisDemonScript() => lifeKey = "MantisDemon";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = 1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.MantisDemon);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.MantisDemonInfo);

    /// <summary>
    /// The poison's strength is the literal 1 and not V6Damage, so raising this Minion's damage
    /// does not strengthen it. The strike also uses its own attack type instead of the melee one
    /// set above. The finish is reported only from the callback, once the strike is through.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction) =>
        this.StrikeThen(AttackTypeEnum.V6EvilPoison, 1, () => runFinish(0, finishAction));
}
