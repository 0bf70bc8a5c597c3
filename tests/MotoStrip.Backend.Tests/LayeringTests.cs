using System.Reflection;
using MotoStrip.Backend.Client;
using MotoStrip.Backend.Service;

namespace MotoStrip.Backend.Tests;

public sealed class LayeringTests
{
    /// <summary>The game takes the backend from these two; a web framework there would load with every start.</summary>
    [Fact]
    public void The_game_side_of_the_backend_references_no_web_framework()
    {
        foreach (var assembly in new[] { typeof(GameBackendClient).Assembly, typeof(GameService).Assembly })
        {
            var web = assembly.GetReferencedAssemblies()
                .Where(reference => reference.Name!.StartsWith("Microsoft.AspNetCore", StringComparison.Ordinal))
                .Select(reference => reference.Name);
            Assert.True(!web.Any(), $"{assembly.GetName().Name} references {string.Join(", ", web)}");
        }
    }
}
