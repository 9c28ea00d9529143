/*
 * Plays seeded battles in a test world with the drawing layer attached and checks what that layer
 * adds: sprites, colliders, hover marks, screen layout, draw order and camera movement. The tests
 * get their battle from AtFirstTurn, which plays up to the player's second turn and leaves the
 * battle waiting there. From then on a test queues input or calls the battle directly, steps some
 * frames so that the change can take effect, and reads the resulting components. The mod roots and
 * the game manager are static state shared between tests, so the class belongs to the "Global
 * state" collection and resets both in Dispose.
 */
using Gemward.Engine;
using Gemward.Engine.Procedural;
using Gemward.Game.BattleView;
using Gemward.Game.Tests.Battle;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Item;
using V1.Script.Model.Life;
using V4.Script.Common;
using V6.Script.Model.Buff;

namespace Gemward.Game.Tests.BattleView;

/// <summary>The view layer attaches from outside: pictures, colliders, pointer feedback, the board and the shake.</summary>
[Collection("Global state")]
public sealed class BattleViewTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case and disposes it afterwards, even when an
    /// assertion failed. Without these resets the ModEnable flag and the mod roots set by the
    /// avatar test would still hold in whichever test runs next.
    /// </summary>
    public void Dispose()
    {
        ModReader.Reset();
        GameManager.ResetInstance();
    }

    /// <summary>The second turn: the first round has dealt the board, and its pieces stand until the next deal.</summary>
    private static Arena AtFirstTurn(ulong seed, bool views = true)
    {
        var t = Arena.Probes(seed, null, s => { s.Hp = 1000; s.Round = 9; s.ProbeMinions(3); }, views: views);
        // The round's recruit dialog waits for clicks in the window; here the automatic player answers it.
        t.Frames(1);
        // With a different chooser the pattern does not match and nothing is set. With the window
        // chooser, reaching turn 2 depends on this flag, because nobody clicks here.
        if (t.Battle.BattleUIManager.Chooser is WindowChooser window) window.AnswerDialogs = true;
        Assert.True(t.RunToPlayerOperate(2, 60));
        t.AutoFight = false;
        t.Frames(2);
        // A precondition for the callers: the resting pointer test takes two Minions from the
        // board and indexes both, and others take the first one. A seed that deals fewer stops
        // here with a clear failure instead of an index error later.
        Assert.True(t.Battle.TeammateList.Count(m => m.OnChessBoard && m.Shown) >= 2);
        return t;
    }

    [Fact]
    public void A_headless_battle_carries_no_view_and_a_drawn_one_gives_every_piece_Treasure_and_buff_its_picture()
    {
        // Inactive objects are searched too, so a renderer or collider that was created and merely
        // switched off would also fail the headless case.
        var bare = AtFirstTurn(401, views: false);
        Assert.Empty(bare.World.FindAll<SpriteRenderer>(includeInactive: true));
        Assert.Empty(bare.World.FindAll<Collider2D>(includeInactive: true));

        var t = AtFirstTurn(401);
        var b = t.Battle;
        b.AddMagicItem(Resources.Load<MagicItemBase>("Tests/Battle/Treasure"), b.GetMagicItemPlace());
        t.Frames(30);
        var pieces = b.TeammateList.Cast<ChessBase>().Concat(b.EnemyList).Where(p => p.OnChessBoard).ToList();
        Assert.NotEmpty(b.EnemyList);
        foreach (var piece in pieces)
        {
            var sprite = piece.GetComponent<SpriteRenderer>();
            Assert.NotNull(sprite);
            // The expected key is computed for each piece, so Minions and enemies of different
            // kinds can go through the same loop.
            Assert.Equal(BattleViews.PictureKey(piece), sprite!.Sprite!.Key);
            Assert.Equal(1f, sprite.Color.A, 3); // dealt in and faded in
            Assert.NotNull(piece.Controller!.GetComponent<CircleCollider2D>());
        }
        // A recruit waiting for the next deal is there, unseen.
        Assert.All(b.TeammateList.Where(m => !m.OnChessBoard), m => Assert.Equal(0f, m.GetComponent<SpriteRenderer>()!.Color.A, 3));
        // The loop above compares against PictureKey, so a wrong key computed there could agree
        // with itself. The literal paths here and for the Treasure pin the result independently.
        Assert.Equal("Tests/Battle/Minion", b.TeammateList[0].GetComponent<SpriteRenderer>()!.Sprite!.Key);
        var item = b.MagicItemList.Single();
        Assert.Equal("Tests/Battle/Treasure", item.GetComponent<SpriteRenderer>()!.Sprite!.Key);
        // The same rules ran: the drawn battle dealt the board exactly as the headless one.
        Assert.Equal(bare.Battle.ChessUnits.Select(c => c.Chess?.LifeKey), b.ChessUnits.Select(c => c.Chess?.LifeKey));
        // Board, 25 cells, background.
        Assert.Equal(Global.ChessBoardXLen * Global.ChessBoardYLen, t.World.FindAll<SpriteRenderer>().Count(s => s.Sprite?.Key == Gemward.Game.Art.ArtKeys.BoardCell && s.GameObject.Name.StartsWith("Cell")));
    }

    [Theory]
    [InlineData(1024, 576)]
    [InlineData(1024, 768)]
    [InlineData(1366, 768)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 1024)]
    [InlineData(2560, 1080)]
    public void The_HUD_and_the_damage_ranking_never_cover_the_board_or_a_Treasure_slot(int width, int height)
    {
        var t = AtFirstTurn(405);
        // The window is resized after the battle has been set up, so the camera and the interface
        // have to adapt to a new size while running. The frames stepped below give them time to do
        // so before anything is measured.
        t.World.Screen.SetSize(width, height);
        var hud = t.Hud;
        // Some damage is counted first because the ranking panel is one of the rectangles checked
        // below, and CurrentRank is read there as present.
        hud.CountRankDamage(t.Battle.TeammateList[0], null, null, 12, null, null);
        t.Frames(3);
        var camera = t.World.Camera;
        // Projects two opposite corners of the world bounds to pixels, so that sprites can be
        // compared with interface rectangles in one coordinate system. Two corners are enough for
        // an orthographic camera that is not rotated.
        Rect OnScreen(SpriteRenderer s)
        {
            var b = s.Bounds;
            return Rect.FromMinMax(camera.WorldToScreen(new System.Numerics.Vector3(b.XMin, b.YMin, 0)), camera.WorldToScreen(new System.Numerics.Vector3(b.XMax, b.YMax, 0)));
        }
        var sprites = t.World.FindAll<SpriteRenderer>().ToList();
        var board = OnScreen(sprites.Single(s => s.Sprite?.Key == Gemward.Game.Art.ArtKeys.Board));
        var content = sprites.Where(s => s.Sprite?.Key == Gemward.Game.Art.ArtKeys.TreasureSlot).Select(OnScreen).Prepend(board).ToList();
        // Guards the loops below: if a slot picture were missing, they would simply compare fewer
        // rectangles and still pass. The one extra entry is the board.
        Assert.Equal(1 + t.Battle.BattleMagicItemManager.ItemContainerDatas.Count, content.Count);
        var root = hud.hudRoot!;
        var covers = new[] { root.Find("Titles")!, root.Find("GemRow")!, hud.btnConfig!.GameObject, hud.btnIntro!.GameObject, hud.btnStart!.GameObject, hud.btnChessBag!.GameObject, hud.btnDelete!.GameObject, hud.btnShowNumInfo!.GameObject, hud.CurrentRank!.GameObject.Find("Panel")! }
            .Select(go => (go.Name, Rect: RectTransform.Of(go).GetScreenRect())).ToList();
        foreach (var c in content)
            foreach (var (name, r) in covers)
                Assert.True(c.XMax <= r.XMin || c.XMin >= r.XMax || c.YMax <= r.YMin || c.YMin >= r.YMax, $"{name} {r} covers {c} at {width}x{height}");
        // The board still takes most of the window's height, and a 16:9 window draws it as large as ever.
        Assert.True(board.Height >= height * 0.55f, $"the board is {board.Height} of {height} pixels high");
        // Cross-multiplying keeps the ratio test in whole numbers. 1024x576 gives 9216 on both
        // sides and 1920x1080 gives 17280, so both are checked. 1366x768 gives 12294 against 12288
        // and is left out, although it is nearly 16:9.
        if (width * 9 == height * 16) Assert.Equal(BattleSceneView.CameraHalfHeight, camera.OrthographicSize);
    }

    [Fact]
    public void An_empty_Treasure_slot_shows_the_chest_it_waits_for_and_a_taken_one_only_its_socket()
    {
        var t = AtFirstTurn(404);
        var b = t.Battle;
        var slots = b.BattleMagicItemManager.ItemContainerDatas;
        // The slot is kept in a variable because the test follows this same one from taken back to
        // free. Asking again after the Treasure is added would be asking for a place for another
        // one.
        var place = b.GetMagicItemPlace()!;
        b.AddMagicItem(Resources.Load<MagicItemBase>("Tests/Battle/Treasure"), place);
        t.Frames(2);
        foreach (var slot in slots)
        {
            var socket = slot.ItemPlace!.Children.Single(c => c.Name == "SlotMark");
            Assert.Equal(Gemward.Game.Art.ArtKeys.TreasureSlot, socket.GetComponent<SpriteRenderer>()!.Sprite!.Key);
            // The chest picture is looked up even when switched off, so Single finds it in both
            // states, and the next line can then tie its visibility to IsFree.
            var empty = socket.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Single(s => s.Sprite!.Key == Gemward.Game.Art.ArtKeys.TreasureSlotEmpty);
            Assert.Equal(slot.IsFree, empty.GameObject.ActiveInHierarchy);
        }
        // Together with the next assertion this proves that the loop met both a free and a taken
        // slot, so neither outcome went untested.
        Assert.Contains(slots, s => s.IsFree);
        Assert.False(place.IsFree);

        // Given up, the slot waits again.
        b.BattleMagicItemManager.RemoveMagicItem(b.MagicItemList.Single());
        t.Frames(1);
        // This search does not ask for inactive objects, so finding the chest picture means that
        // it is switched on again.
        Assert.Contains(place.ItemPlace!.GetComponentsInChildren<SpriteRenderer>(), s => s.Sprite!.Key == Gemward.Game.Art.ArtKeys.TreasureSlotEmpty);
    }

    [Fact]
    public void Hovering_a_Minion_marks_it_pressing_darkens_it_and_a_click_reaches_its_entry_point()
    {
        var t = AtFirstTurn(402);
        var mate = t.Battle.TeammateList.First(m => m.OnChessBoard);
        var sprite = mate.GetComponent<SpriteRenderer>()!;
        var relay = mate.Controller!.GetComponent<PointerRelay>()!;
        // Input is given in window pixels, so the piece's world position has to go through the
        // camera first. The pointer then stays at this point for the press and the release.
        var at = t.World.Camera.WorldToScreen(mate.GameObject.Position);

        t.World.Input.QueuePointerMove(at);
        t.Frames(1);
        Assert.True(relay.Hovered);
        var mark = mate.GameObject.Children.Single(c => c.Name == "HoverMark").GetComponent<SpriteRenderer>()!;
        Assert.True(mark.Color.A > 0.9f);

        t.World.Input.QueueButton(true, at);
        t.Frames(1);
        // Pressing only darkens the sprite. The card must still be closed at this point, since it
        // is the release over the same piece that completes the click.
        Assert.Equal(PointerRelay.PressedShade, sprite.Color.R, 3);
        Assert.False(mate.InfoOpen);
        t.World.Input.QueueButton(false, at);
        t.Frames(1);
        Assert.Equal(1f, sprite.Color.R, 3);
        Assert.True(mate.InfoOpen); // the piece's own click handling opened its card
        Assert.True(t.Battle.isOperating);

        // The point (2, 2) lies in the corner of the window, away from the piece, so the hover has
        // to end and the mark has to fade out completely.
        t.World.Input.QueuePointerMove(new System.Numerics.Vector2(2, 2));
        t.Frames(1);
        Assert.False(relay.Hovered);
        Assert.Equal(0f, mark.Color.A, 3);
    }

    [Fact]
    public void The_hover_mark_follows_what_lies_under_a_resting_pointer_and_never_shows_through_a_dialog_mask()
    {
        var t = AtFirstTurn(402);
        // While the turn is busy no card opens on hover, so only the mark answers the pointer.
        t.Battle.isOperating = true;
        var mates = t.Battle.TeammateList.Where(m => m.OnChessBoard).Take(2).ToList();
        var (a, b) = (mates[0], mates[1]);
        PointerRelay Relay(ChessBase p) => p.Controller!.GetComponent<PointerRelay>()!;
        // Yields 0 when the piece has no HoverMark child: the null-conditional access skips the
        // rest of the chain. A mark that does not exist and one that is fully transparent
        // therefore read the same.
        float Mark(ChessBase p) => p.GameObject.Children.FirstOrDefault(c => c.Name == "HoverMark")?.GetComponent<SpriteRenderer>()!.Color.A ?? 0f;

        t.World.Input.QueuePointerMove(t.World.Camera.WorldToScreen(a.GameObject.Position));
        t.Frames(2);
        Assert.True(Relay(a).Hovered);
        Assert.True(Mark(a) > 0.9f);

        // The pieces trade cells under the resting pointer: the mark goes with what is under it.
        (a.GameObject.Position, b.GameObject.Position) = (b.GameObject.Position, a.GameObject.Position);
        t.Frames(2);
        Assert.False(Relay(a).Hovered);
        Assert.Equal(0f, Mark(a), 3);
        Assert.True(Relay(b).Hovered);
        Assert.True(Mark(b) > 0.9f);

        // Its controller switched off (the move-out of a re-deal): no exit comes from the event system, yet the mark goes.
        b.Controller!.GameObject.SetActive(false);
        t.Frames(2);
        Assert.False(Relay(b).Hovered);
        Assert.Equal(0f, Mark(b), 3);
        // Switching the controller on again must bring the mark back with the pointer still at
        // rest, which shows that the hover was suspended and not lost for good.
        b.Controller.GameObject.SetActive(true);
        t.Frames(2);
        Assert.True(Mark(b) > 0.9f);

        // A dialog's mask over the board: the piece is still under the pointer, but no mark shows through.
        var dialog = t.World.CreateObject("Dialog");
        CardKit.Canvas(dialog);
        CardKit.Mask(dialog);
        t.Frames(2);
        Assert.Equal(0f, Mark(b), 3);
        // Destroyed at once, so the mask is already gone when the next frame looks at what is
        // under the pointer.
        dialog.DestroyImmediate();
        t.Frames(2);
        Assert.True(Mark(b) > 0.9f);
    }

    [Fact]
    public void Fourteen_buffs_stay_in_one_row_under_the_board_each_readable_and_none_over_another()
    {
        var t = AtFirstTurn(410);
        var b = t.Battle;
        // Needs at least fourteen loadable buffs. With fewer, the count below fails before any
        // layout is judged.
        foreach (var buff in Resources.LoadAll<BuffBase>(Global.Path_Buff).Where(x => x is not null).Take(14)) b.AddBuff(null, buff, 2);
        t.Frames(2);
        // Sorting by the left edge means that each icon only has to be compared with its neighbour
        // to rule out overlaps.
        var icons = b.BuffList.Where(x => x.Exists).Select(x => x.GetComponent<SpriteRenderer>()!.Bounds).OrderBy(r => r.XMin).ToList();
        Assert.Equal(14, icons.Count);
        var board = b.BattleChessManager.ChessBoard.Position;
        // Half the board's width plus a margin of 0.2 world units. The range is applied to icon
        // centres, so an outer icon may reach past it by half its own width.
        float half = BattleChessManager.CellSize * Global.ChessBoardXLen / 2 + 0.2f;
        Assert.All(icons, r => Assert.InRange(r.Center.X, board.X - half, board.X + half));
        // The tolerance of 0.001 absorbs rounding, so icons that exactly touch are accepted.
        for (int i = 1; i < icons.Count; i++) Assert.True(icons[i].XMin >= icons[i - 1].XMax - 1e-3f, "two buffs overlap");
        // Still big enough to read: at least a quarter of a cell.
        Assert.All(icons, r => Assert.True(r.Width >= BattleChessManager.CellSize / 4));

        // Few buffs keep their full size.
        Assert.Equal(1f, BattleSceneView.BuffRowScale(9));
    }

    [Fact]
    public void Nothing_of_the_board_draws_over_the_mask_of_a_result_panel_opened_in_the_middle_of_a_fight()
    {
        var t = AtFirstTurn(410);
        var hud = t.Hud;
        // Pieces, badges and the move-out flashes of a fight, and a damage number at its highest sorting.
        t.World.Pictures = new Gemward.Game.Art.GamePictures(artRoot: null);
        Assert.True(t.Battle.StartFight());
        t.Frames(30);
        var number = t.World.Instantiate(Global.Pre_DmgShow);
        number.Init(t.Battle.EnemyList[0].GameObject, new AttackResultModel { TotalDamage = 999, IsCrit = true }, 3);
        var panel = hud.OpenLoseResult();
        t.Frames(20);
        var items = t.World.CurrentDrawList().Items;
        int mask = items.FindIndex(i => ReferenceEquals(i.Component, panel.mask));
        // FindIndex gives -1 when the mask is not drawn. Skip(mask + 1) would then skip nothing
        // and report every renderer as lying over the mask, so that case is ruled out first.
        Assert.True(mask >= 0);
        // The list is in drawing order, so whatever follows the mask is painted over it. Only
        // Renderer components are offences; the panel's own interface parts are expected to come
        // later.
        var over = items.Skip(mask + 1).Where(i => i.Component is Renderer).Select(i => $"{i.Component.GameObject.Name} ({i.Kind})").ToList();
        Assert.True(over.Count == 0, "over the mask: " + string.Join(", ", over));
        // Proves that the damage number was really drawn, and underneath. Without this the check
        // above would also pass if the number had never reached the list.
        Assert.Contains(items.Take(mask), i => ReferenceEquals(i.Component, number.number!.render1));
    }

    [Fact]
    public void The_automatic_player_presses_the_fight_button_so_it_shows_the_fight()
    {
        var t = AtFirstTurn(409);
        var hud = t.Hud;
        // The pilot joins when this turn is already under way, so the test starts the fight itself
        // once and leaves the following turn to the pilot.
        var pilot = t.Battle.GameObject.AddComponent<DirectBattlePilot>();
        pilot.FightAfter = 0.2f;
        t.Frames(1);
        Assert.Equal(Local.GetUILocal(UIText.Start), hud.StartCaption);
        // The pilot counts from the next turn it sees begin.
        Assert.True(t.Battle.StartFight());
        Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.PlayerOperate, 30));
        // AutoFight is off and the test does not call StartFight a second time, so reaching
        // TeamRunning here shows the pilot at work.
        Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.TeamRunning, 10));
        Assert.Equal(Local.GetUILocal(UIText.Combating), hud.StartCaption);
        Assert.True(hud.BusyMarkShown);
    }

    [Theory]
    [InlineData("treasure")]
    [InlineData("buff")]
    public void A_click_on_a_Treasure_or_a_buff_reaches_its_own_entry_point_which_opens_its_card(string kind)
    {
        var t = AtFirstTurn(407);
        var b = t.Battle;
        if (kind == "treasure") b.AddMagicItem(Resources.Load<MagicItemBase>("Tests/Battle/Treasure"), b.GetMagicItemPlace());
        else b.AddBuff(null, Resources.Load<BuffBase>("Buff/FixtureBuff"), 2);
        t.Frames(30);
        GameObject target = kind == "treasure" ? b.MagicItemList.Single().GameObject : b.BuffList.Single().GameObject;
        var at = t.World.Camera.WorldToScreen(target.Position);
        // Makes sure that the battle is idle before the click, so isOperating being true
        // afterwards can only have come from it.
        Assert.False(b.isOperating);
        t.World.Input.QueueClick(at);
        t.Frames(2);
        Assert.True(b.isOperating);
        Assert.True(kind == "treasure" ? b.MagicItemList.Single().Info is not null : b.BuffList.Single().Info is not null);
    }

    [Fact]
    public void In_the_window_a_removal_waits_for_a_click_on_a_bordered_Minion_and_Escape_cancels_a_pick()
    {
        var t = AtFirstTurn(408);
        var b = t.Battle;
        Assert.IsType<WindowChooser>(b.BattleUIManager.Chooser);
        b.AddDeleteTimes(1);
        // Collects each answer of the prompt. An empty list means that it has not answered, which
        // is different from an answer of null.
        var removed = new List<TeammateBase?>();
        b.BattleUIManager.ShowDeleteDialog(removed.Add);
        t.Frames(30);
        Assert.Empty(removed); // nobody answers for the player
        var onBoard = b.TeammateList.Where(m => m.OnChessBoard).ToList();
        Assert.All(onBoard, m => Assert.True(m.Selector!.IsShowing && m.Selector.GetComponent<SpriteRenderer>()!.Color.A > 0.5f));

        var victim = onBoard[0];
        t.World.Input.QueueClick(t.World.Camera.WorldToScreen(victim.GameObject.Position));
        // The removal prompt answers once the removal is over.
        Assert.True(t.RunUntil(() => removed.Count > 0, 3));
        // Compares the whole list, so the prompt must have answered exactly once and with the
        // Minion that was clicked.
        Assert.Equal([victim], removed);
        Assert.DoesNotContain(victim, b.TeammateList);
        Assert.All(onBoard.Skip(1), m => Assert.False(m.Selector!.IsShowing));
        // The borders stop showing at once but fade out over some frames, which is why IsShowing
        // is checked before this wait and the transparency after it.
        t.Frames(10);
        Assert.All(onBoard.Skip(1), m => Assert.Equal(0f, m.Selector!.GetComponent<SpriteRenderer>()!.Color.A, 3));

        var picked = new List<ChessBase?>();
        b.ChooseEnemy("pick", picked.Add);
        t.Frames(3);
        Assert.True(b.isEnemySelecting);
        t.World.Input.QueueKey(Key.Escape, true);
        t.Frames(1);
        t.World.Input.QueueKey(Key.Escape, false);
        Assert.True(t.RunUntil(() => picked.Count > 0, 2));
        // Cancelling still answers, with null. The list [null] tells this apart from a prompt that
        // was dropped without calling back, which would leave its caller waiting.
        Assert.Equal([null], picked);
        Assert.False(b.isOperating || b.isEnemySelecting);
    }

    [Fact]
    public void A_cell_buff_stands_on_its_cell_and_its_picture_follows_its_arrival()
    {
        var t = AtFirstTurn(406);
        var cell = t.Battle.ChessUnits[7];
        t.Battle.AddGroundBuff(Resources.Load<GroundBuffBase>(FixtureGroundBuff.GroundBuffPath), cell.BattlePos, false, needInitAnim: true);
        var buff = t.Battle.GroundBuffs.Single();
        var sprite = buff.GetComponent<SpriteRenderer>()!;
        t.Frames(2);
        // Still transparent after two frames, because the arrival animation was asked for. The
        // picture must not appear ahead of it.
        Assert.Equal(0f, sprite.Color.A, 3);
        t.Frames(60);
        Assert.True(sprite.Color.A > 0.8f);
        // TransformPos is a two-dimensional offset from the board, so the board's own position is
        // added to get the place in the world.
        Assert.Equal(t.Battle.BattleChessManager.ChessBoard.Position + new System.Numerics.Vector3(cell.TransformPos, 0), buff.GameObject.Position);
        // The lower sorting order keeps the cell buff beneath a Minion standing on the same cell.
        Assert.True(sprite.SortingOrder < t.Battle.TeammateList[0].GetComponent<SpriteRenderer>()!.SortingOrder);
    }

    [Fact]
    public void A_heavy_hit_shakes_the_camera_and_it_comes_back_to_rest()
    {
        var t = AtFirstTurn(403);
        t.Battle.Shake(2);
        t.Frames(1);
        var moved = t.World.Camera.GameObject.Position;
        // A shake may move the camera along either axis, so one of them is enough. The depth must
        // stay at -10 throughout.
        Assert.True(moved.X != 0 || moved.Y != 0);
        Assert.Equal(-10, moved.Z);
        t.Frames(30);
        // The comparison is exact, so a shake may not leave a small offset behind that would add
        // up over many hits.
        Assert.Equal(new System.Numerics.Vector3(0, 0, -10), t.World.Camera.GameObject.Position);
        Assert.Equal(BattleSceneView.CameraHalfHeight, t.World.Camera.OrthographicSize);

        // The camera outlives the battle and goes back to how the battle found it.
        t.Battle.Shake(2);
        t.Frames(1);
        t.Battle.GameObject.DestroyImmediate();
        // A fresh world supplies the untouched camera size, so the expected value follows the
        // engine's default instead of repeating a number.
        Assert.Equal(new World().Camera.OrthographicSize, t.World.Camera.OrthographicSize);
        Assert.Equal(new System.Numerics.Vector3(0, 0, -10), t.World.Camera.GameObject.Position);
    }

    [Fact]
    public void An_effect_gets_its_picture_before_it_runs_so_its_own_fades_move_it()
    {
        var t = AtFirstTurn(404);
        var target = t.Battle.EnemyList[0].GameObject;
        var bullet = t.World.Instantiate(Global.EffectPre_PhysicalBullet);
        bullet.Init(t.Battle, t.Battle.TeammateList[0].GameObject, target, 0.3f);
        bullet.Run();
        // No frame passes between Run and this read, so the sprite has to be in place already. A
        // fade started by Run would otherwise have no picture to act on.
        var sprite = bullet.GetComponent<SpriteRenderer>()!;
        Assert.Equal(Global.EffectPath_PhysicalBullet, sprite.Sprite!.Key);
        t.Frames(20);
        Assert.Equal(target.Position, bullet.GameObject.Position);
        t.Frames(10);
        Assert.True(sprite.Color.A < 0.5f); // faded by the bullet's own fade

        // A hit that only stands where it plays pops in and is gone before the rules destroy it.
        var hit = t.World.Instantiate(Global.EffectPre_SmallMelee);
        hit.Init(t.Battle, t.Battle.TeammateList[0].GameObject, target, 0.1f);
        hit.Run();
        // Unlike the bullet, whose sprite sits on the effect itself, this hit carries its picture
        // on its single child object.
        var picture = hit.GameObject.Children.Single().GetComponent<SpriteRenderer>()!;
        t.Frames(6);
        Assert.True(picture.Color.A > 0.5f);
        t.Frames(30);
        // The hit object still exists while its picture is fully transparent, so it vanished by
        // fading and not by being destroyed.
        Assert.True(hit.Exists);
        Assert.Equal(0f, picture.Color.A, 3);
    }

    [Fact]
    public void With_mods_enabled_a_Minion_named_like_an_avatar_shows_it_and_without_them_nothing_is_read()
    {
        var root = Directory.CreateTempSubdirectory("gemward-avatar-");
        try
        {
            // The expected layout is root, then one folder per mod, then the avatar folder. The
            // file name without its extension becomes the key in AvatorList.
            var dir = Path.Combine(root.FullName, "MyMod", ModReader.AvatorFolder);
            Directory.CreateDirectory(dir);
            var pic = new Picture(8, 8);
            // Steps four bytes per pixel and sets the first and the fourth, leaving the two
            // between them at their initial value.
            for (int i = 0; i < pic.Pixels.Length; i += 4) { pic.Pixels[i] = 200; pic.Pixels[i + 3] = 255; }
            File.WriteAllBytes(Path.Combine(dir, "Fixture Minion.png"), PngCodec.Encode(pic));
            ModReader.Roots = () => [root.FullName];

            // The picture file is already on disk here, so an empty list is due to the flag and
            // not to a missing file. The flag is set before each battle is built.
            GameManager.Instance.ModEnable = false;
            Assert.Empty(AtFirstTurn(405).Battle.AvatorList);

            GameManager.Instance.ModEnable = true;
            var t = AtFirstTurn(405);
            Assert.Equal(["Fixture Minion"], t.Battle.AvatorList.Keys);
            var mate = t.Battle.TeammateList.First(m => m is FixtureMinion);
            Assert.NotNull(mate.AvatorPicture);
            var sprite = mate.GetComponent<SpriteRenderer>()!;
            Assert.Equal(AvatarPictures.KeyPrefix + "Fixture Minion", sprite.Sprite!.Key);
            // Checks for the same object, so looking the key up must return the picture that the
            // Minion holds and not a second decoded copy.
            Assert.Same(mate.AvatorPicture, t.World.Pictures!.GetPicture(sprite.Sprite.Key));
            // This seed may deal only fixture Minions, so the check that others get no avatar
            // applies only when there is one.
            var other = t.Battle.TeammateList.FirstOrDefault(m => m is not FixtureMinion);
            if (other is not null) Assert.Null(other.AvatorPicture);
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }
}
