/// <summary>Troll: its attacks are critical.</summary>
[Template(TemplatePath, Hints = "Minion Demon Rare troll club")]
public class TrollScript : TeammateV3AttackBase
{
    public const string TemplatePath = "Life/V3Teammate/Rare/TrollScript";

    public TrollScript() => lifeKey = "Troll";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // The damage of 4 is the value before the critical flag set in OnRunAction has any effect.
        damage = 4; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.Troll);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.TrollInfo);
    /// <summary>
    /// The flag is set on each attack model, so the Minion's own damage stays unchanged. There is
    /// no OnCheckAction in this class; when the Troll acts is decided by its base class.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction, model => model.IsCirt = true);
}
