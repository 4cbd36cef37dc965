/*
 * Queues a cube for each unexpired particle of the active emitters, mirrored into raylib's space;
 * call it inside 3D mode.
 */
using Kegloria.Engine.Core;
using Kegloria.Engine.Rendering;
using Raylib_cs;

namespace Kegloria.Desktop.Rendering;

/// <summary>Live particles as small unlit cubes, in raylib's batch: one draw call for them all.</summary>
internal static class ParticleDrawing
{
    public static void Draw(Runtime runtime)
    {
        foreach (var emitter in runtime.Components<ParticleEmitter>())
        {
            if (emitter.IsDestroyed || emitter.LiveCount == 0 || !emitter.SceneObject.ActiveInHierarchy) continue;
            foreach (ref readonly var p in emitter.Particles)
            {
                if (p.Age >= p.Life) continue;
                var (colour, size) = emitter.Look(p);
                Raylib.DrawCube(Mirror.Point(p.Position), size, size, size, SceneRenderer.ToRaylib(colour));
            }
        }
        // DrawMesh draws at once while cubes wait in the batch: unflushed, they would come after
        // the see-through meshes drawn next.
        Rlgl.DrawRenderBatchActive();
    }
}
