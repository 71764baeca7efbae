// Stand-ins for Log and GameRandom so the scene layer builds; the real ones replace this file.
namespace Seedfall.Platform.Services;
public sealed class Log { public Log(params object[] s){} public void Info(string m){} public void Warning(string m){ Console.Error.WriteLine(m);} public void Error(string m){Console.Error.WriteLine(m);} }
public sealed class GameRandom { readonly System.Random _r; public GameRandom(ulong seed){_r=new((int)seed);} public int Range(int a,int b)=> b<=a?a:_r.Next(a,b); public float Range(float a,float b)=>a+(float)_r.NextDouble()*(b-a); public GameRandom Fork()=>new((ulong)_r.Next()); }
