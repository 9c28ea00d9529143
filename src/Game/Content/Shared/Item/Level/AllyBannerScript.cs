/// <summary>Ally Banner: from wave 11 on, every Treasure step heals each living Adventurer by a tenth of the HP it is missing.</summary>
[Template(Global.Path_LevelMagicItem + nameof(AllyBannerScript), Hints = "Treasure Normal banner flag ally blue")]
public class AllyBannerScript : LevelCountdownTreasureBase
{
    public const int FirstWave = 11;
    public const float MissingShare = 0.1f;

    public AllyBannerScript() : base(nameof(AllyBannerScript), 1) { }

    protected override void Fire()
    {
        if (BATTLE_MANAGER.CurrentWave < FirstWave)
        {
            runFinish(0);
            return;
        }
        foreach (var enemy in this.LivingAdventurers()) enemy.Heal((int)((enemy.HPMax - enemy.HP) * MissingShare));
        runFinish(0.2f);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.AllyBanner);
    public override string GetInfo() => Local.GetItemLocal(ItemText.AllyBannerInfo);
}
