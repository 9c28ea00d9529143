/*
 * Pays out removal and refresh charges in pairs from a coroutine, so that they arrive one after
 * another. OnClicked starts open, which keeps BATTLE_MANAGER.isOperating true across its waits,
 * then shows both star effects, clears the flag and calls Used last.
 */
using System.Collections;

/// <summary>Ornate Chest: one use that gives 6 removal and 6 refresh charges.</summary>
[Template(TemplatePath, Hints = "Treasure Legendary ornate chest gold")]
public class OrnateChestScript : PoolClickTreasureBase
{
    public const string TemplatePath = "Item/MagicItem/" + nameof(OrnateChestScript);
    public const int Charges = 6;

    public OrnateChestScript() : base("OrnateChest", 1, legendary: true) { }

    protected override void OnClicked() => StartTask(open());

    private IEnumerator open()
    {
        // The player's other operations wait until the charges are in.
        BATTLE_MANAGER.isOperating = true;
        // Six passes of 0.1 seconds and the closing 0.3 hold the flag for about 0.9 seconds of
        // waiting.
        for (int i = 0; i < Charges; i++)
        {
            BATTLE_MANAGER.AddDeleteTimes(1);
            BATTLE_MANAGER.AddRefreshTimes(1);
            yield return Wait.Seconds(0.1f);
        }
        BATTLE_MANAGER.ShowDeleteStar(GameObject);
        BATTLE_MANAGER.ShowRefreshStar(GameObject);
        yield return Wait.Seconds(0.3f);
        BATTLE_MANAGER.isOperating = false;
        Used();
    }

    public override string GetName() => Local.GetItemLocal(ItemText.OrnateChest);
    public override string GetInfo() => Local.GetItemLocal(ItemText.OrnateChestInfo);
}
