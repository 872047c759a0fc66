using System.Runtime.CompilerServices;

// The tests read the debug log's formatting and geometry helpers, which release builds cannot reach through PDebug.
[assembly: InternalsVisibleTo("Framework.Tests")]
