namespace V1.Script.Battle;

/// <summary>The small Minion card the keyword panels show when a description names a Minion.</summary>
public sealed class SamllTeammateInfoScript : TeammateCardBase, IKeywordPopup
{
    public const int LongInfo = 60;
    public const float LongInfoFontSize = 24;
    public const float Size = 0.62f;

    public string infoID = "SamllTeammateInfo";

    bool IKeywordPopup.Exists => Exists;

    /// <summary>A card under <paramref name="container"/> (the keyword system's card column).</summary>
    public static SamllTeammateInfoScript Create(GameObject container)
    {
        var go = SceneUi.Child(container, "SamllTeammateInfo");
        var card = go.AddComponent<SamllTeammateInfoScript>();
        BuildCard(go, card, Size, 300, 40);
        var rt = RectTransform.Of(go);
        go.AddComponent(new LayoutElement { PreferredWidth = rt.SizeDelta.X, PreferredHeight = rt.SizeDelta.Y });
        go.LocalScale = Vector3.One;
        return card;
    }

    public void Init(bool isTemplate, TeammateBase teammate) => Fill(isTemplate, teammate, infoID, LongInfo, LongInfoFontSize);

    public void Hide() => GameObject.Destroy();
}
