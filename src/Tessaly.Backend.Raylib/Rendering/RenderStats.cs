namespace Tessaly.Backend.Raylib.Rendering;

/// <summary>What the last submitted frame cost the GPU side: quads and texture/scissor runs.</summary>
public readonly record struct RenderStats(int Quads, int Glyphs, int Runs, int ClipChanges);
