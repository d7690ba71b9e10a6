/*
 * Reads the reference lists of the engine and game assemblies and fails if either names an
 * assembly starting with "Raylib", in any casing.
 */
namespace Brinewing.Game.Tests;

public class LayeringTests
{
    [Fact]
    public void Neither_the_engine_nor_the_game_depends_on_the_graphics_library()
    {
        foreach (var assembly in new[] { typeof(Brinewing.Engine.Runtime).Assembly, typeof(GameSetup).Assembly })
            Assert.DoesNotContain(assembly.GetReferencedAssemblies(), a => a.Name!.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
    }
}
