//// blanks collapse and lines are trimmed
  Hello    there,	 	 world.   
{""}
{" "}
{true: a } { false: b } {"  c  "} d
\ leading \{ \} \| \# \/\/ not a comment // a comment
Привет, мир — 😀 "quoted"
//// glue
A <>
B
<> C
D<>
<>E
{false: nothing}
{" "}
<> F -> next
= next
<> G
{true:
    H
}
<> I
{false:
    J
- else:
    <> K
}
L <>
-> END
//// glue reaches back over calls and assignments that are then kept
VAR x = 0
one {x}
~ x++
~ bump()
<> joined {x}
~ x++
two {x}
~ x++
-> END
== function bump
~ x += 10
//// glue before choices
Pick <>
* [a] one
* b <>
- end
//// functions trim their edges
A {lines()} B
{lines()}
~ lines()
C {silent()} D {blank()}.
{outer()}!
{ truthy():
    yes
}
E{glued()}F
G
~ glued()
H
== function lines

    first
    second

== function silent
~ return
== function blank
{" "}
{""}
== function outer
~ silent()
{blank()}
{lines()}
{silent()}
last
== function truthy
{false: no}
~ return true
== function glued
<> x <>
//// a function that prints and returns
{both()} and {both() + 1}
~ temp kept = both()
{kept}
== function both
said
again
~ return 5
//// strings hold what functions print
VAR text = ""
~ text = "<{lines()}> {1 + 1} {true:yes|no} {&a|b}"
{text}
{text ? "first"} {text == ""}
~ text = "{lines()}"
before {text} after
{wrap()}
~ text = "{lines()} "
{echo()}.
== function echo
{text}
== function lines
first
second
== function wrap
~ temp inner = "[{lines()}]"
start
~ return inner
//// tags
# global one
# global: two
Line # a # b:  c   d
# above
Next
Third #x
# last
-> knot
== knot
# knot tag
Text #t1
<> glued
More
# trailing
-> END
//// computed tags
VAR colour = "red"
A # {colour}_{1 + 2}.png # {colour == "red":hot|cold} # {name()}
{true: B # inner} C # {&x|y}
D #{""}
E
== function name
~ return "n"
//// a tag after glue
A <> # tag
B
C
* go
- D
E
//// tags within functions
A {tagged()} B
{tagged()}
C
== function tagged
in # t
//// sequences
- (top) {one|two|three} {&a|b|} {!x|y} {|late} {&{1|2}|{!p|q}}
{stopping:
- first
  more
- second
}
{cycle:
- tick
-
- tock
}
{once:
- only
}
{top < 7: -> top}
//// conditionals and switches
- (top)
{top:
- 1: one
- 2: two
    lines
- 3:
- else: many
}
{
- top == 1: A
- top < 4: B
}
{top > 2: big|small} {top mod 2 == 0: even}
{top > 4:
    over
- else:
    -> top
}
{"x":
- "y": no
- "x": yes
}
//// an empty story

//// externals are bound or fall back on the story's function
EXTERNAL greet(who, times)
EXTERNAL twice(n)
{greet("you", 2)}
Then
{twice(4)} and {twice(twice(1))}
~ twice(1)
<> not glued
~ temp x = twice(3)
* {x == 6} [a]
- done
== function greet(who, times)
~ return who + times
