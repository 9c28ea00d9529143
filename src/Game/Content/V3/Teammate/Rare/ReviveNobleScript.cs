/// <summary>Revive Noble: its skill fires a corrupt bullet for every ten removals the player holds.</summary>
[Template(TemplatePath, Hints = "Minion Undead Rare revive noble crown")]
public class ReviveNobleScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/V3Teammate/Rare/ReviveNobleScript";
    public const int BulletDamage = 3;

    public ReviveNobleScript() => lifeKey = "ReviveNoble";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 5; round = 4; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.ReviveNoble);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.ReviveNobleInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // Integer division drops the rest: 9 removals give no shot, 10 give one and 29 give two.
        // The removals are only read here, not spent.
        int shots = BATTLE_MANAGER.DeleteTimes / 10;
        // The bullets are all cast in the same call with no wait between them.
        for (int i = 0; i < shots; i++) this.CastAttack(AttackTypeEnum.V3CorruptBullet, BulletDamage, null);
        // Since they fly together, one bullet time covers them all, whatever their number. With no
        // shots there is nothing to wait for and the turn ends at once.
        runFinish(shots > 0 ? V3.Script.Common.Global.V3Time_CorruptBullet : 0f, finishAction);
    }
}
