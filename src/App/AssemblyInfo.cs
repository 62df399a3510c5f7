using System.Runtime.CompilerServices;

// the window tests check the flag table the program reads
[assembly: InternalsVisibleTo("Tumblewicks.Window.Tests")]
