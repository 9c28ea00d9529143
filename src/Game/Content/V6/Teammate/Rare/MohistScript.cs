/*
 * Fires one V6MoKill each time a two-round countdown ends. OnTeamAfter builds the attack, widens
 * it to all Adventurers if two conditions hold, launches it and then reports the step after the
 * attack's own duration.
 */
using V6Global = V6.Script.Common.Global;

/// <summary>Mohist: when its countdown runs out a Mo Kill of 7; with the Umbrella and the White Snake it hits every Adventurer.</summary>
[Template("Life/V6Teammate/Rare/MohistScript", Hints = "Minion Nature Rare mohist scholar")]
public class MohistScript : TeammateV6CDBase
{
    public MohistScript() => lifeKey = "Mohist";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = 2; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.Mohist);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.MohistInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // The 7 is fixed, so gains to this piece's damage attribute do not enter the number given
        // here.
        var model = this.NewAttack(7, AttackTypeEnum.V6MoKill);
        // Both are needed: the Umbrella owned and at least one operable White Snake. The flag has
        // to be set before AttackTarget receives the model.
        if (BATTLE_MANAGER.Owns<UmbrellaScript>() && this.Operable<WhiteSnakeScript>().Count > 0) model.IsAoe = true;
        AttackTarget(model, GetMainTarget(AttackTypeEnum.V6MoKill), null, true);
        runFinish(V6Global.V6Time_MoKill, finishAction);
    }
}
