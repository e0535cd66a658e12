namespace Tessaly.SoundForge;

/// <summary>One row of the "sound" table: the clip's name and its resource path under assets/.</summary>
internal sealed record SoundTableRow(int Line, int Id, string Name, string Url);
