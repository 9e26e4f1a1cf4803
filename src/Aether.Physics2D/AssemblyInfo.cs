using System.Reflection;

[assembly: AssemblyTitle("Aether.Physics2D")]
[assembly: AssemblyProduct("Aether.Physics2D")]
[assembly: AssemblyCopyright("Copyright © Kastellanos Nikolaos 2015-2024, Copyright Ian Qvist © 2013, Copyright © 2009 Brandon Furtwangler, Nathan Furtwangler")]
[assembly: AssemblyFileVersion("2.2.0.0")]
[assembly: AssemblyVersion("2.2.0.0")]
