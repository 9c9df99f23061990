using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Zedezir.LocalServer.Tests;

/// <summary>
/// The server runs in the game's process, which puts the invariant culture in force before it starts the server; its
/// tests meet the same, whatever the machine's culture.
/// </summary>
static class InvariantCulture
{
    [SuppressMessage(
        "Usage",
        "CA2255",
        Justification = "The culture is set before the first test reads a date or a number."
    )]
    [ModuleInitializer]
    internal static void PutInForce() =>
        CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
}
