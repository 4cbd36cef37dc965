using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Hosting;
using Kegloria.Engine.Physics;
using Kegloria.Game.lane;
using Kegloria.Game.pins;
using Kegloria.Game.session;

namespace Kegloria.Bench;

/// <summary>The demo scene: the lane, a rack and a ball rolling into it; optionally a loop that puts
/// up a new rack and throws again every few seconds, as a game would.</summary>
internal static class DemoScene
{
    public static readonly Template Lane = LaneTemplate.Create();
    public static readonly Template Rack = RackTemplate.Create();
    public static readonly Template Ball = BallTemplate.Create();

    /// <summary>How far up the lane from the real rack each extra rack stands.</summary>
    private const float ExtraRackSpacing = 14f;

    /// <param name="variant">Which throw comes first (force and offset vary with it).</param>
    /// <param name="extraRacks">Racks put up on the lane before the real one, for a world with more
    /// bodies (each adds ten pins, which the ball ploughs through on its way).</param>
    public static HeadlessHost Create(bool loop, int variant = 0, int extraRacks = 0)
    {
        var scenes = new SceneCatalogue();
        scenes.Register(0, "physics demo", rt =>
        {
            rt.Instantiate(Lane, Vector3.Zero);
            for (var i = 1; i <= extraRacks; i++)
            {
                var rack = rt.Instantiate(Rack, LaneGeometry.RackSpawn - new Vector3(ExtraRackSpacing * i, 0, 0));
                rack.Transform.Rotate(Vector3.UnitY, 90f);
            }
            var director = rt.CreateObject("director").AddComponent<ThrowLoop>();
            director.Repeat = loop;
            director.Throws = variant;
        });
        var host = new HeadlessHost(scenes, new HeadlessOptions { ErrorsAreFatal = true, Session = new GameSession() });
        host.Load(0);
        return host;
    }

    /// <summary>Puts up a rack and throws; with <see cref="Repeat"/>, again every 6 s with another force.</summary>
    private sealed class ThrowLoop : Behaviour
    {
        private SceneObject? _rack;
        private SceneObject? _ball;
        public bool Repeat { get; set; }
        public int Throws { get; set; }

        protected internal override void OnFirstFrame() => Next();

        private void Next()
        {
            if (_rack is not null) Destroy(_rack);
            if (_ball is not null) Destroy(_ball);
            _rack = Instantiate(Rack, LaneGeometry.RackSpawn);
            _rack.Transform.Rotate(Vector3.UnitY, 90f);
            _ball = Instantiate(Ball, LaneGeometry.BallSpawn + new Vector3(0, 0, 0.3f * (Throws % 5 - 2)));
            _ball.GetRequiredComponent<Rigidbody>().AddImpulse(new Vector3(900f + 250f * (Throws % 3), 0, 0));
            Throws++;
            if (Repeat) Schedule(nameof(Next), 6f);
        }
    }
}
