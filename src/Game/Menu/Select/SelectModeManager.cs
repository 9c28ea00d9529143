namespace V1.Script.Menu;

/// <summary>
/// The mode carousel ("Select"): entries side by side, the centred one chosen. The arrows slide
/// the row by one entry, the start button writes the centred entry's new record and opens the
/// loading scene, the back button returns to the main menu. The centred index is kept in the
/// progress, so the carousel reopens where the player left it.
/// </summary>
public sealed class SelectModeManager : Component
{
    public const float MoveTime = 0.1f;

    public SelectUnitBase[] modeList = [];
    public Button? btnLeft;
    public Button? btnRight;
    public Button? btnStart;
    public Button? btnBack;
    public int selectIndex;
    public bool processing;
    public float xsplit = 620;
    public int modeLen;

    protected override bool WantsUpdate => false;

    /// <summary>Raised once when a move of the row has ended, with the new centred index.</summary>
    public event Action<int>? MoveFinished;

    /// <summary>The entry in the centre.</summary>
    public SelectUnitBase? Selected => selectIndex >= 0 && selectIndex < modeList.Length ? modeList[selectIndex] : null;

    protected override void Awake()
    {
        modeLen = modeList.Length;
        for (int i = 0; i < modeLen; i++) modeList[i].Init(i == 0);
        btnLeft?.OnClick.AddListener(left);
        btnRight?.OnClick.AddListener(right);
        btnStart?.OnClick.AddListener(startBattle);
        btnBack?.OnClick.AddListener(back);
        int index = Math.Clamp(GameManager.Instance.GameProcess.SelectedMode, 0, Math.Max(modeLen - 1, 0));
        initSelect(index);
        setArrow();
    }

    private void initSelect(int index)
    {
        for (int step = 0; step < index; step++)
        {
            selectIndex++;
            for (int j = 0; j < modeLen; j++)
            {
                var go = modeList[j].GameObject;
                var p = go.LocalPosition;
                go.LocalPosition = new Vector3(p.X - xsplit, p.Y, p.Z);
                modeList[j].SetSelected(j == index);
            }
        }
    }

    private void setArrow()
    {
        if (btnLeft is not null) btnLeft.Interactable = selectIndex > 0;
        if (btnRight is not null) btnRight.Interactable = selectIndex < modeLen - 1;
        var progress = GameManager.Instance.GameProcess;
        progress.SelectedMode = selectIndex;
        UserData.SaveProcess(progress, needCloud: false);
    }

    private void setProcess(bool isProcessing)
    {
        processing = isProcessing;
        foreach (var entry in modeList) entry.NotifyProcess(isProcessing);
    }

    public void right() => Move(+1);

    public void left() => Move(-1);

    private void Move(int direction)
    {
        if (processing) return;
        int target = selectIndex + direction;
        if (target < 0 || target >= modeLen) return;
        setProcess(true);
        selectIndex = target;
        Tween? last = null;
        for (int j = 0; j < modeLen; j++)
        {
            var entry = modeList[j];
            entry.SetSelected(j == selectIndex);
            last = entry.GameObject.LocalMoveX(entry.GameObject.LocalPosition.X - direction * xsplit, MoveTime).SetEase(Ease.OutBack);
        }
        // One completion for the whole move: the tweens share their start and length, so the last one made ends it.
        last?.OnComplete(EndMove);
    }

    private void EndMove()
    {
        setProcess(false);
        setArrow();
        MoveFinished?.Invoke(selectIndex);
    }

    public void back()
    {
        if (processing) return;
        setProcess(true);
        if (!MainBackHelper.GetMainBack(this).Jump(Global.Scene_MainMenu)) setProcess(false);
    }

    public void startBattle()
    {
        if (processing || Selected is not { } entry) return;
        setProcess(true);
        try
        {
            var record = entry.GetRecordModel();
            // The new record replaces the saved run at once.
            UserData.SavePlayingRecord(record, false);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error(ex, "The new run could not be written");
            setProcess(false);
            return;
        }
        if (!MainBackHelper.GetMainBack(this).Jump(Global.Scene_Loading)) setProcess(false);
    }
}
