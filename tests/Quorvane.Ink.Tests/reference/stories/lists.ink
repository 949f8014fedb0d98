//// sets
LIST colour = (red), green, (blue)
LIST size = small, (big = 5), huge
VAR mixed = (red, big)
VAR none = ()
{colour} / {size} / {mixed} / {none} / {colour.green} / {(huge, small, red)}
{colour + green} / {colour - red} / {colour ^ mixed} / {mixed + colour + small}
{colour ? red} {colour ? (red, green)} {colour !? green} {colour ? none} {none ? none} {colour has blue} {colour hasnt blue}
{colour == (blue, red)} {colour != mixed} {none == ()} {not none} {not colour} {colour && none} {colour or none} {colour && 1}
{LIST_COUNT(mixed)} {LIST_MIN(mixed)} {LIST_MAX(mixed)} {LIST_VALUE(mixed)} {LIST_VALUE(none)} {LIST_MIN(none)}.
{LIST_ALL(mixed)} / {LIST_INVERT(mixed)} / {LIST_ALL(none)} / {LIST_INVERT(none)} / {LIST_ALL(red)}
{colour: some|none} {none: some|none} {LIST_MAX((red, small))} {LIST_MIN((small, red))}
//// order
LIST n = a, b, c, d
VAR none = ()
{compare(a, b)}
{compare((a, c), b)}
{compare((b, d), (a, c))}
{compare((c, d), (a, b))}
{compare(b, b)}
{compare(none, a)}
{compare(a, none)}
{compare(none, none)}
== function compare(x, y)
{x < y} {x <= y} {x > y} {x >= y}
//// numbers and ranges
LIST n = one = 1, two, three, ten = 10
LIST other = uno, dos
VAR x = one
~ x++
{x} {x + 1} {x - 1} {x + 2} {(one, two, uno) + 1} {n(10)} {n(4)}. {LIST_VALUE(ten)}
{LIST_RANGE(LIST_ALL(n), 2, 3)} / {LIST_RANGE(LIST_ALL(n), two, ten)} / {LIST_RANGE(LIST_ALL(n) + LIST_ALL(other), 0, 1)}
{LIST_RANGE((), 1, 2)} / {LIST_RANGE(LIST_ALL(n), (one, two), (two, three))} / {LIST_RANGE(LIST_ALL(n), 5, 2)}
//// an emptied list remembers where it came from
LIST a = x, (y)
LIST b = p, q
VAR v = ()
{LIST_ALL(b)} / {LIST_INVERT(b)} / {LIST_ALL(a())}
~ a = ()
{LIST_ALL(a)}
~ v = (x, p)
~ v -= (x, p)
{LIST_ALL(v)}
~ temp t = q
~ t = ()
{LIST_ALL(t)}
~ clear(v)
{LIST_INVERT(v)}
{LIST_ALL(x - x)} / {LIST_ALL(x ^ y)} / {LIST_ALL(x + 5)} / {LIST_ALL(b + a)} / {LIST_ALL(LIST_RANGE(x, 4, 5))}
== function clear(ref list)
~ list = ()
//// items of the same name
LIST door = open, (shut)
LIST mouth = (open), full
{door.open == mouth.open} {door + mouth + door.open} {door ? door.shut}
~ door = door.open
{door:
- door.shut: shut
- door.open: open
}
//// a list and a number do not compare
LIST a = (x)
before
{a == 1}
