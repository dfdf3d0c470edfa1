if (args.Length > 0 && args[0] == "animation") { Serevane.Bench.AnimationBench.Run(); return 0; }
return 0;
