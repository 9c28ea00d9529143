/// <summary>Tomb Bandsman: when its countdown runs out it plays a String Blade of the wave's number.</summary>
[Template("Life/V6Teammate/Normal/TombBandsmanScript", Hints = "Minion Undead Normal tomb bandsman musician")]
public class TombBandsmanScript : TeammateV6CDBase
{
    public TombBandsmanScript() => lifeKey = "TombBandsman";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = 5; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Undead; SetBoardWeight(-1);
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.TombBandsman);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.TombBandsmanInfo);

    /// <summary>
    /// The wave is read when the countdown runs out, so the same Bandsman grows stronger later: 3
    /// in wave 3, 8 in wave 8. The strike has the type EchoWallScript looks for. runFinish sits in
    /// the callback so that the turn ends only after the strike.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction) =>
        this.StrikeThen(AttackTypeEnum.V6StringSharp, BATTLE_MANAGER.CurrentWave, () => runFinish(0, finishAction));
}
