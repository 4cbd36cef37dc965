using Kegloria.Engine.Core;
using Kegloria.Game.home;
using Kegloria.Game.ui;

namespace Kegloria.Game.modes;

/// <summary>What a mode's home-screen entry may use: the menu handlers, and the screen to put a panel
/// of its own on (built after the menu and the hint, so that it draws over them).</summary>
public sealed record HomeMenu(Runtime Runtime, Scenes Scenes, SceneObject Canvas, BannerClearance Clearance);
