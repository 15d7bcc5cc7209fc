// Namespaces nearly every file of the pack reads: the engine, its kit, vectors, routines and the
// framework's modules.
global using System.Collections;
global using System.Numerics;
global using Kiln;
global using Kiln.Kit;
global using Velmo.Module.Core;
global using Velmo.Module.Input;
global using Velmo.Module.Resolution;
global using Velmo.Module.Sound;
