using PocketFour.Game;
namespace PocketFour.LevelGen;

/// <summary>A carved board (16 × 17 cells), its number of floor cells and the length of the solver's solution.</summary>
internal sealed record Carving(int[,] Cells, int FloorCount, int Rolls);
