namespace Hoofbeat.Desktop.Rendering;

/// <summary>What one frame's drawing cost: program/material switches, draw calls, vertices, triangles.</summary>
public struct RenderCounters
{
    public int SetPassCalls;
    public int DrawCalls;
    public int Vertices;
    public int Triangles;
    public int Culled;

    public void Publish()
    {
        Engine.RenderStats.SetPassCalls = SetPassCalls;
        Engine.RenderStats.DrawCalls = DrawCalls;
        Engine.RenderStats.Vertices = Vertices;
        Engine.RenderStats.Triangles = Triangles;
    }
}
