// Draws the same art with our canvas and with SkiaSharp: times, memory, and the looks side by side.
return Flickball.Bench.Skia.SkiaProbe.Run(args.Length > 0 ? args[0] : "skia-probe", args.Length > 1 ? int.Parse(args[1]) : 9);
