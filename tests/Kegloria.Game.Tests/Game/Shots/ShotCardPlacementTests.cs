/*
 * Plays a first ball in a headless game at several screen sizes and player counts, lays out the UI
 * of the running scene and checks that the shot card's rectangle overlaps neither the players'
 * rows nor the banner. The space bar is held for 60 frames to throw, and layout waits until
 * ShotWatch has a Latest.
 */
using Kegloria.Engine.Hosting;
using Kegloria.Engine.Input;
using Kegloria.Engine.UI;
using Kegloria.Game.modes;
using Kegloria.Game.shots;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.Shots;

public class ShotCardPlacementTests
{
    [Theory]
    [InlineData(1, 800, 600)]
    [InlineData(4, 800, 600)]
    [InlineData(4, 1280, 720)]
    [InlineData(2, 1920, 1080)]
    [InlineData(4, 1920, 1080)]
    public void The_card_keeps_clear_of_the_players_rows_and_the_banner(int players, int width, int height)
    {
        var rig = GameRig.Game(options: new HeadlessOptions { ScreenWidth = width, ScreenHeight = height }).QuickAds();
        rig.Session.ClassicPlayers = Enumerable.Range(1, players).Select(n => $"P{n}").ToArray();
        rig.Load(GameScenes.Classic, 30);
        rig.Runtime.Input.SetKey(Key.Space, true);
        rig.Step(60);
        rig.Runtime.Input.SetKey(Key.Space, false);
        rig.StepUntil(() => rig.Find<ShotWatch>().Latest is not null, "the first ball's card", 1500);

        var placed = new List<UILayout.Placed>();
        UILayout.LayoutAll(rig.Runtime, placed, new List<Canvas>());
        var card = placed.Single(p => p.Element.Name == "shot card panel").Rect;
        var others = placed.Where(p => p.Element.Name is "players" or "banner").ToList();
        // Counting first keeps the loop below from passing with nothing to compare: a single
        // player is expected to give one of the two elements, more players both.
        Assert.True(others.Count == (players > 1 ? 2 : 1), $"found {string.Join(", ", others.Select(o => o.Element.Name))}");
        foreach (var other in others)
        {
            // Rectangles may touch along an edge; an overlap needs both width and height above
            // zero.
            var common = card.Intersect(other.Rect);
            Assert.False(common.Width > 0 && common.Height > 0, $"{players} players at {width}x{height}: the card {card} lies on '{other.Element.Name}' {other.Rect}");
        }
    }
}
