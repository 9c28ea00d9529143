namespace V1.Script.Menu;

/// <summary>Explains the blood-mode re-roll while the pointer rests on its button.</summary>
public sealed class RefreshTipScript : Component, IPointerEnterHandler, IPointerExitHandler
{
    public const string InstanceId = "RefreshTipScript";

    protected override bool WantsUpdate => false;

    /// <summary>
    /// The re-roll keyword in brackets, so the markup opens its popup (which shows the keyword's
    /// description); the description itself in brackets names no keyword and would open nothing.
    /// </summary>
    public static string TipText() => "[" + Local.GetKeywordLocal(KeywordText.BloodRefresh) + "]";

    public void OnPointerEnter(PointerEventData e) => MainBackHelper.GetMainBack(this).ModifyKeyword(InstanceId, TipText(), true, null, GameObject);

    public void OnPointerExit(PointerEventData e) => MainBackHelper.GetMainBack(this).HideKeyword(InstanceId);
}
