//// arithmetic
VAR a = 7
VAR b = -2
VAR f = 2.5
{a + b} {a - b} {a * b} {a / b} {a % b} {-a % 3} {-a / 2} {a / 2} {-b} {2 + 3 * 4} {(2 + 3) * 4}
{a + f} {a / f} {f * 2} {f % 2} {f / 2} {-f} {0.1 + 0.2} {1 / 3.5} {(f * 2) / 2} {FLOAT(a) / 2}
{POW(a, 2)} {POW(2, b)} {POW(f, 0.5)} {POW(2, 40)} {POW(10, 20)} {POW(10, 21)} {1.5 / 100000} {POW(0.5, 30)}
{MIN(a, f)} {MAX(a, b)} {FLOOR(f)} {FLOOR(-f)} {CEILING(f)} {CEILING(-0.5)} {INT(f)} {INT(-f)} {FLOOR(a)}
{CEILING(f) / 2} {INT(f) / 4} {2147483647 + a} {0 * b}
//// truth and coercion
VAR yes = true
VAR no = false
{yes} {no} {yes + yes} {yes * 2.5} {yes == 1} {no == 0} {yes > no} {not yes} {not 0} {not 0.5} {-yes}
{yes && 2} {no or 0} {1.5 and no} {1 == 1.0} {2 >= 2} {2 <= 1} {1 != 2} {MIN(yes, no)} {FLOAT(yes)}
{"a" + 1} {1.5 + "a"} {"a" + yes} {"1" == 1} {"true" == yes} {"a" != "b"} {"abc" ? "bc"} {"abc" !? "x"} {"a" ? ""}
{"": full|empty} {"0": full|empty} {0.0: on|off} {-1: on|off}
~ yes++
~ no = "text"
{yes} {no}
//// globals, locals and constants
CONST TEN = 10
CONST NAME = "n"
VAR g = TEN
VAR target = -> knot
~ temp t = g + 1
~ t += 2
~ g -= t
~ g--
{g} {t} {NAME} {target}
-> knot(t)
== knot(p)
~ temp t = p * 2
{t} {shadow(1)} {t}
-> END
== function shadow(t)
~ t = 99
~ return t
//// a local read before its declaration
{x}
~ temp x = 5
{x}
//// ref parameters
VAR g = 1
~ temp t = 10
~ inc(g)
~ inc(t)
{g} {t}
~ both(g, t)
{g} {t}
~ swap(g, t)
{g} {t} {own()}
~ factorial(t, 5)
{t}
-> knot(t) ->
{t}
-> END
== function inc(ref x)
~ x++
== function both(ref x, ref y)
~ inc(y)
~ inc(x)
~ inc(x)
== function swap(ref a, ref b)
~ temp x = a
~ a = b
~ b = x
== function own
~ temp x = 5
~ both(x, x)
~ return x
== function factorial(ref result, n)
{n > 1:
    ~ result = result * n
    ~ factorial(result, n - 1)
}
== knot(ref r)
~ r = 0
+ one
  ~ r = 1
+ two
  ~ inc(r)
  ~ inc(r)
- ->->
//// ref parameters of knots that are diverted to
VAR g = 1
~ temp t = 5
-> first(t, g)
== first(ref a, ref b)
~ a++
~ b++
{a} {b} {global()}
{a < 8: -> first(a, b)}
-> END
== function global
~ return g
//// recursion and functions in variables
VAR callee = -> fib
{fib(12)} {callee(6)}
{count(3)}
== function fib(n)
{n < 2:
    ~ return n
}
~ return fib(n - 1) + fib(n - 2)
== function count(n)
{n > 0:
    {n}
    {count(n - 1)}
}
//// shuffles
- (top) {~a|b|c|d} {~x|y} {pick()}
{shuffle once:
- one
- two
}
{shuffle stopping:
- p
- q
- last
}
{top < 10: -> top}
== function pick
{~1|2|3|4|5}
//// random numbers
LIST letters = (a), (b), (c), d, (e)
{RANDOM(1, 6)} {RANDOM(-5, 5)} {RANDOM(3, 3)} {LIST_RANDOM(letters)}
{RANDOM(0, 1000000)} {LIST_RANDOM(())} {LIST_RANDOM((e, a, d))} {LIST_RANDOM(LIST_ALL(letters) - b)}
~ SEED_RANDOM(RANDOM(-100, 100))
{RANDOM(1, 100)} {~a|b|c} {RANDOM(1, 100)}
~ SEED_RANDOM(0)
{RANDOM(1, 100)}
//// a range upside down
VAR low = 5
before
{RANDOM(low, 1)}
//// computing with nothing
before
so {nothing() + 1}
== function nothing
~ return
//// comparing texts by size
{"a" < "b"}
//// a divert as a condition
VAR to = -> knot
{to: yes}
== knot
-> END
//// diverting to a number
VAR to = -> knot
~ to = 3
before
-> to
== knot
-> END

//// a function that returns nothing is a false condition
{knock():open|shut}
* {knock()} Enter
* Leave
- -> END
== function knock
~ return

//// a fraction divided by zero
{1.5 / 0} {-1.5 / 0}
