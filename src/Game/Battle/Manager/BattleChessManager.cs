using System.Collections;

namespace V1.Script.Battle;

/// <summary>
/// The board: 25 cells, the Minion list, the Adventurer list and the cache of Adventurers that
/// arrived during a round, and the count of Minions generated per template in the run.
/// </summary>
public sealed partial class BattleChessManager : Component
{
    public const float CellOrigin = 2.52f;
    public const float CellSize = 1.28f;

    /// <summary>Restores a saved "Greymon" that the loaded content pools do not hold.</summary>
    public TeammateBase? GreymonPrefab;

    private BattleManager BATTLE_MANAGER = null!;

    /// <summary>The board object; every piece is its child, its parent is the ground of the cell buffs.</summary>
    public GameObject? chessBoard;

    private ChessBoardUnit[] chessUnits = Array.Empty<ChessBoardUnit>();
    private List<EnemyBase> enemyList = new();
    private List<TeammateBase> teammateList = new();
    private List<EnemyBase> enemyListCache = new();
    private Dictionary<string, GenerateDataModel> generatedLifeV3 = new(StringComparer.Ordinal);

    private StepParticipants? _actions;
    private StepParticipants? _attacks;

    public string ManagerName => "BattleChessManager";
    public GameObject GroundBoard => chessBoard!.Parent ?? chessBoard!;
    public GameObject ChessBoard => chessBoard!;
    public ChessBoardUnit[] ChessUnits => chessUnits;
    public List<EnemyBase> EnemyList => enemyList;
    public List<TeammateBase> TeammateList => teammateList;
    public List<EnemyBase> EnemyListCache => enemyListCache;
    public IReadOnlyList<string> ActionChessList => Actions.Keys;
    public IReadOnlyList<string> EnemyAttackList => Attacks.Keys;
    public Dictionary<string, GenerateDataModel> GeneratedLifeV3 { get => generatedLifeV3; set => generatedLifeV3 = value; }

    // A piece removed by another's rule while it acts (a sacrifice) is dead when its object goes.
    private StepParticipants Actions => _actions ??= new StepParticipants(ManagerName, this, () => BATTLE_MANAGER.FinishSubStep(ManagerName), LeftPlay);

    private static bool LeftPlay(Component piece) => piece is ChessBase { IsDead: true };
    private StepParticipants Attacks => _attacks ??= new StepParticipants(ManagerName + " attacks", this, () => BATTLE_MANAGER.FinishSubStep(ManagerName));

    protected override bool WantsUpdate => false;

    /// <summary>The local position of the cell (x, y) under the board.</summary>
    public static Vector2 CellPosition(int x, int y) => new(-CellOrigin + CellSize * x, CellOrigin - CellSize * y);

    public void Init(BattleManager battleManager)
    {
        BATTLE_MANAGER = battleManager;
        GreymonPrefab ??= Resources.TryLoad<TeammateBase>(GreymonScript.TemplatePath);
        if (chessBoard is null)
        {
            var ground = World.CreateObject("Ground", GameObject);
            chessBoard = World.CreateObject("ChessBoard", ground);
        }
        int xLen = Global.ChessBoardXLen, yLen = Global.ChessBoardYLen;
        chessUnits = new ChessBoardUnit[xLen * yLen];
        for (int y = 0; y < yLen; y++)
            for (int x = 0; x < xLen; x++)
                chessUnits[x + xLen * y] = new ChessBoardUnit
                {
                    BattlePos = new Vector2Int(x, y),
                    TransformPos = CellPosition(x, y),
                    Chess = null,
                    SafeWeight = x == 0 || x == xLen - 1 || y == 0 || y == yLen - 1 ? 1 : 0,
                };
    }

    /// <summary>The one shuffle: empty entries dropped, ordered by a fresh random GUID each.</summary>
    internal List<T> RandomOrder<T>(IEnumerable<T?> items) where T : class => GuidOrder.Shuffle(items, World.Random);

    /// <summary>Folder of the Adventurer templates; an Adventurer's key is its template's name.</summary>
    public const string EnemyPath = "Life/Enemy/";

    // ------------------------------------------------------------ the deal

    public void ChessSetup()
    {
        float moveOutDelay = clearChessBoard();
        clearCache();
        int generation = Actions.Open();
        StartTask(Deal(moveOutDelay, generation));
    }

    /// <summary>Every piece leaves its cell; the longest move-out in seconds.</summary>
    public float clearChessBoard()
    {
        foreach (var t in teammateList) t.ClearOnBoard();
        float delay = 0;
        foreach (var cell in chessUnits)
        {
            if (cell.Chess is null) continue;
            if (cell.Chess.Exists) delay = Math.Max(delay, cell.Chess.MoveOut());
            cell.Chess = null;
        }
        return delay;
    }

    private void clearCache()
    {
        enemyList.AddRange(enemyListCache);
        foreach (var enemy in enemyListCache) Entered(enemy);
        enemyListCache.Clear();
    }

    // The views hear which pieces are on the battle's lists: their badges follow only those.
    internal void Entered(ChessBase piece) => BATTLE_MANAGER.Changes.Raise(new PieceEntered(piece));

    internal void Left(ChessBase piece) => BATTLE_MANAGER.Changes.Raise(new PieceLeft(piece));

    internal void RemoveEnemies(Predicate<EnemyBase> leaving)
    {
        if (!BATTLE_MANAGER.Changes.Heard<PieceLeft>()) { enemyList.RemoveAll(leaving); return; }
        var gone = enemyList.FindAll(leaving);
        enemyList.RemoveAll(leaving);
        foreach (var enemy in gone) Left(enemy);
    }

    private IEnumerator Deal(float moveOutDelay, int generation)
    {
        StartTask(DestroyDeadLeftovers());
        bool hasMaze = BATTLE_MANAGER.BattleMagicItemManager.MageicItemList.Any(i => i.Exists && i is DangerMazeScript);
        if (moveOutDelay > 0) yield return Wait.Seconds(moveOutDelay);

        chessUnits = RandomOrder(chessUnits).ToArray();
        if (hasMaze) chessUnits = chessUnits.OrderByDescending(c => c.SafeWeight).ToArray();

        float showDelay = 0;
        foreach (var enemy in enemyList.ToArray())
        {
            if (!enemy.Exists || enemy.IsDead) continue;
            var cell = FirstFreeCell();
            if (cell is null) break;
            cell.Chess = enemy;
            showDelay = Math.Max(showDelay, enemy.SetChess(cell.BattlePos, cell.TransformPos));
        }

        if (hasMaze) chessUnits = RandomOrder(chessUnits).ToArray();

        teammateList = ByBoardWeight(RandomOrder(teammateList.Where(t => t.Exists)));
        foreach (var teammate in teammateList.ToArray())
        {
            var cell = teammate.IsDead ? null : FirstFreeCell();
            if (cell is null)
            {
                teammate.SetChessOut();
                continue;
            }
            cell.Chess = teammate;
            teammate.ResetCountdown();
            showDelay = Math.Max(showDelay, teammate.SetChess(cell.BattlePos, cell.TransformPos));
        }

        Actions.CompleteAfter(generation, showDelay);
    }

    /// <summary>
    /// A fresh shuffled bag ordered by board weight, heaviest first, ties in the shuffle's order; as it
    /// stands when every weight is the same, as most bags are (no sort then).
    /// </summary>
    internal static List<TeammateBase> ByBoardWeight(List<TeammateBase> shuffled)
    {
        for (int i = 1; i < shuffled.Count; i++)
            if (shuffled[i].OnBoardWeight != shuffled[0].OnBoardWeight) return shuffled.OrderByDescending(t => t.OnBoardWeight).ToList();
        return shuffled;
    }

    private ChessBoardUnit? FirstFreeCell()
    {
        foreach (var cell in chessUnits)
            if (cell.Chess is null) return cell;
        return null;
    }

    // Leftover dead Adventurers whose own death path did not clear them away.
    private IEnumerator DestroyDeadLeftovers()
    {
        yield return Wait.EndOfFrame;
        foreach (var child in ChessBoard.Children.ToArray())
        {
            var enemy = child.GetComponent<EnemyBase>();
            if (enemy is not null && enemy.IsDead && !enemyList.Contains(enemy)) child.Destroy();
        }
    }

    // ------------------------------------------------------------ arrivals

    private T CreatePiece<T>(T template, bool restored = false) where T : ChessBase
    {
        var piece = World.Instantiate(template, ChessBoard);
        piece.GameObject.LocalScale = Vector3.One;
        if (restored && piece is TeammateBase teammate) teammate.Restored = true;
        piece.Init(BATTLE_MANAGER);
        return piece;
    }

    private EnemyBase CreateEnemy(EnemyBase template, WaveDataModel waveData)
    {
        var enemy = CreatePiece(template);
        int hpBasic = BATTLE_MANAGER.CurrentLevelData.ModifyHp(waveData.HpMax, BATTLE_MANAGER.CurrentLevel, BATTLE_MANAGER.CurrentWave);
        enemy.SetStatus(hpBasic, waveData.Round);
        return enemy;
    }

    /// <summary>
    /// A new wave. Adventurers killed after the last EnemyCheck of the old wave still go through the
    /// death path (drop, death, kill count and event) before they leave the list.
    /// </summary>
    public void GenerateEnemy(EnemyBase[] enemies, WaveDataModel waveData)
    {
        foreach (var dead in enemyList.ToArray())
        {
            if (!dead.IsDead || !enemyList.Contains(dead)) continue;
            if (dead.Exists) HandleDeath(dead);
        }
        RemoveEnemies(e => e.IsDead);
        foreach (var template in enemies)
        {
            if (template is null) continue;
            var enemy = CreateEnemy(template, waveData);
            enemyList.Add(enemy);
            Entered(enemy);
        }
    }

    public float ShowNewEnemyOnChessbord()
    {
        chessUnits = RandomOrder(chessUnits).ToArray();
        float delay = 0;
        foreach (var enemy in enemyList.ToArray())
        {
            if (!enemy.Exists) continue;
            var cell = FirstFreeCell();
            if (cell is null) break;
            cell.Chess = enemy;
            delay = Math.Max(delay, enemy.SetChess(cell.BattlePos, cell.TransformPos));
        }
        return delay;
    }

    public void AddEnemy(EnemyBase template, WaveDataModel waveData) => enemyListCache.Add(CreateEnemy(template, waveData));

    /// <summary>Lists an Adventurer that is already set up as one in play (tools and tests lay out boards this way).</summary>
    public void Enlist(EnemyBase enemy)
    {
        enemyList.Add(enemy);
        Entered(enemy);
    }

    public void InitTeammates(List<TeammateBase> templates)
    {
        foreach (var template in templates)
        {
            if (template is null) continue;
            var teammate = CreatePiece(template);
            teammateList.Add(teammate);
            Entered(teammate);
            recordTeammate(teammate);
            if (BATTLE_MANAGER.CurrentMode == GameMode.BloodGame) teammate.SetDamageStack(0);
        }
        BATTLE_MANAGER.ShowTeammateNumer();
    }

    public TeammateBase AddTeammate(TeammateBase teammatePrefab)
    {
        var teammate = CreatePiece(FreshTemplate(teammatePrefab));
        teammateList.Add(teammate);
        Entered(teammate);
        recordTeammate(teammate);
        BATTLE_MANAGER.ShowTeammateNumer();
        if (BATTLE_MANAGER.CurrentMode == GameMode.BloodGame)
        {
            teammate.V5FindAndLoadDamageStack();
            teammate.SetDamageStack(0);
        }
        return teammate;
    }

    // A copy of a Minion in play (a copy skill) starts as a new recruit of its class: copying the live object
    // would also copy what it gathered and the pictures and colliders the window attached to it.
    private static TeammateBase FreshTemplate(TeammateBase template) =>
        template.GameObject.World is not null && Resources.PathOf(template.GetType()) is { } path
            ? Resources.Load<TeammateBase>(path)
            : template;

    private void recordTeammate(TeammateBase teammate)
    {
        if (generatedLifeV3.TryGetValue(teammate.LifeKey, out var model)) model.Number++;
        else generatedLifeV3[teammate.LifeKey] = new GenerateDataModel { Number = 1, Qulity = teammate.Qulity };
    }

    public int CheckLifeGeneratedTimes(string lifeKey) => generatedLifeV3.TryGetValue(lifeKey, out var m) ? m.Number : 0;

    // ------------------------------------------------------------ departures

    public float RemoveTeammate(TeammateBase teammate)
    {
        teammate.NotifyRemove();
        if (teammateList.Remove(teammate)) Left(teammate);
        foreach (var cell in chessUnits) if (cell.Chess == teammate) cell.Chess = null;
        BATTLE_MANAGER.ShowTeammateNumer();
        return teammate.Remove();
    }

    public void ChangeTeammate(TeammateBase oldMate, TeammateBase newMatePrefab, Action<TeammateBase>? changeFinishAction) =>
        StartTask(ChangeRoutine(oldMate, newMatePrefab, changeFinishAction));

    private IEnumerator ChangeRoutine(TeammateBase oldMate, TeammateBase newMatePrefab, Action<TeammateBase>? changeFinishAction)
    {
        oldMate.NotifyRemove();
        var battlePos = oldMate.BattlePos;
        var local = oldMate.GameObject.LocalPosition;
        if (teammateList.Remove(oldMate)) Left(oldMate);
        var newMate = AddTeammate(newMatePrefab);
        foreach (var cell in chessUnits) if (cell.Chess == oldMate) cell.Chess = newMate;
        yield return Wait.Seconds(oldMate.ChangeRemove());
        yield return Wait.Seconds(newMate.ChangeShow(battlePos, new Vector2(local.X, local.Y)));
        changeFinishAction?.Invoke(newMate);
        BATTLE_MANAGER.ShowTeammateNumer();
    }

    public void RemoveEnemyWithoutDiamond(EnemyBase enemy)
    {
        enemy.Remove();
        RemoveEnemyWithoutEffect(enemy);
    }

    public void RemoveEnemyWithoutEffect(EnemyBase enemy)
    {
        if (enemyList.Remove(enemy)) Left(enemy);
        foreach (var cell in chessUnits) if (cell.Chess == enemy) cell.Chess = null;
    }

    // ------------------------------------------------------------ neighbourhood

    public static bool CheckNearBy(Vector2Int one, Vector2Int other) => Math.Abs(one.x - other.x) <= 1 && Math.Abs(one.y - other.y) <= 1;

    public static bool CheckRightNearBy(Vector2Int self, Vector2Int right) => self.y == right.y && right.x == self.x + 1;

    public static bool CheckNearbyWall(Vector2Int pos) =>
        pos.x == 0 || pos.x == Global.ChessBoardXLen - 1 || pos.y == 0 || pos.y == Global.ChessBoardYLen - 1;

    public static bool CheckNearbyCorner(Vector2Int pos) =>
        (pos.x == 0 || pos.x == Global.ChessBoardXLen - 1) && (pos.y == 0 || pos.y == Global.ChessBoardYLen - 1);

    public List<ChessBoardUnit> SearchNearbyUnit(ChessBase chess)
    {
        // Asked for every attack of every Minion: plain loops, no closures.
        ChessBoardUnit? own = null;
        foreach (var c in chessUnits)
        {
            if (c.Chess is { } occupant && occupant.OnChessBoard && occupant.LifeInstanceKey == chess.LifeInstanceKey)
            {
                own = c;
                break;
            }
        }
        if (own is null) return new List<ChessBoardUnit>();
        var near = new List<ChessBoardUnit>(9); // the cell and its eight neighbours at most
        foreach (var c in chessUnits)
            if (CheckNearBy(own.BattlePos, c.BattlePos)) near.Add(c);
        return near;
    }

    public List<TeammateBase> SearchNearByTeammate(TeammateBase self, bool includeSelf)
    {
        var near = teammateList.Where(t => t.Exists && !t.IsDead && t.OnChessBoard && CheckNearBy(self.BattlePos, t.BattlePos));
        var result = RandomOrder(near);
        if (!includeSelf) result.Remove(self);
        return result;
    }
}
