/// <summary>
/// Yan: a passive flame. String-blade and flowing-fire attacks (and, with the Blaze Poison, evil-poison
/// ones) deal its rounds in extra damage; the Burning Qin doubles the string blade's bonus. Its rounds
/// are never spent and it ends with the wave.
/// </summary>
[Template(TemplatePath, Hints = "Buff yan flame fire red")]
public class BuffYanScript : V6WaveBuffBase
{
    public const string TemplatePath = "Buff/BuffYanScript";

    public BuffYanScript() => buffKey = "BuffYanScript";

    public override string GetName() => Local.GetV6KeywordLocal(V6keywordText.BuffYan);
    public override string GetInfo() => Local.GetV6KeywordInfoLocal(V6keywordText.BuffYan);

    protected override void Subscribe(BattleManager battle) => battle.OnModifyAttack += modifyAttack;
    protected override void Unsubscribe(BattleManager battle) => battle.OnModifyAttack -= modifyAttack;

    protected override bool OnActive(Action finishAction) => false;

    private void modifyAttack(ILife source, ILife target, ref AttackModel attack, ref AttackModifyModel modify)
    {
        if (Round <= 0 || WaitDestory || !Exists) return;
        switch (attack.AttackType)
        {
            case AttackTypeEnum.V6StringSharp:
                attack.Damage += Round;
                if (BATTLE_MANAGER.Owns<BuringQinScript>()) attack.Damage += Round;
                break;
            case AttackTypeEnum.V6EvilPoison when BATTLE_MANAGER.Owns<BlazePoisonScript>():
            case AttackTypeEnum.V6FlowFire:
                attack.Damage += Round;
                break;
        }
    }
}
