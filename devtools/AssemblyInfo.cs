using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("DevTools.Tests")]
