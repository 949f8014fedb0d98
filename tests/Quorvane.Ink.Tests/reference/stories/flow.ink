//// once-only, sticky and fallback choices
-> hub
== hub
Visit {hub}, turn {TURNS()}.
* Once [only] here
  -> hub
* [Bracket only] -> hub
* Plain
  -> hub
+ {hub < 5} Sticky -> hub
* {hub > 1} {hub < 4} Two conditions[.], it said. -> hub
* ->
  Fell through.
  -> hub
+ -> END
//// weaves with labels
- (start) Start {start}
* (a) A
    * * (a1) A1
        * * * deep
        * * * deeper
        - - - (inner) inner {inner}
    * * A2 {a1}
    + + [back] -> start
    - - gathered {a} {a1}
* (b) {a} B
* [] empty
+ {start > 3} [leave] -> END
- (after) After {a} {b} {after} {TURNS_SINCE(-> a)} {TURNS_SINCE(-> start)}
- - (nested) nested {nested}
-> start
//// choice texts are computed
VAR name = "Ada"
- (top)
+ Hello {name}[, {&one|two}!] and {top} {say()}
+ {true} so {top > 1:again|first}   spaced   [ out ]
+ [{say()} {lines()}]
+ \ {name} escaped
+ "{name}?"[] she said. <>
- -> top
== function say
said
== function lines
a
b
//// tags in choices
VAR n = 1
- (top)
+ one # a [two # b] three # c
+ [only # {n}x # y]
+ plain #t{n}
+ {n > 2} hidden # z
+ [{glued()}]
-
~ n++
-> top
== function glued
a <> # t
b
//// choices within conditions
- (top)
{top mod 2:
    + odd -> top
- else:
    + even -> top
}
text after {CHOICE_COUNT()}
* once {CHOICE_COUNT()} -> top
+ {CHOICE_COUNT() < 2} few -> top
//// visits to knots and stitches
-> a
== a
{a} {a.one} {a.two} {b} {b.x} {READ_COUNT(-> b.y)} {TURNS_SINCE(-> b)} {TURNS_SINCE(-> a.two)}
+ [self] -> a
+ [one] -> one
+ [b] -> b
+ [b.y] -> b.y
+ [label] -> b.y.label
= one
one {one}
+ [again] -> one
+ [two] -> two
= two
+ [up] -> a
+ [over] -> b.x
== b
= x
x {b} {x}
+ [y] -> y
+ [a] -> a.two
= y
y {y}
- (label) label {label} {y} {b}
+ [a] -> a
+ [label] -> label
//// diverts in variables count visits
VAR to = -> a
-> to
== a
a {a} {b} {b.s} {b.g} {READ_COUNT(to)} {TURNS_SINCE(to)} {to == -> a} {to != -> b}
+ [same] -> to
+ [b]
  ~ to = -> b
  -> to
+ [stitch] -> via(-> b.s)
+ [gather] -> via(-> b.g)
+ [set]
  ~ to = -> a
  -> a
== via(-> next)
-> next
== b
- (g) b {b} {g}
+ [a] -> a
+ [var] -> to
= s
s {s} {b}
-> a
//// tunnels
- (top)
-> one -> two(3) ->
back {one} {two} {out}
-> choose -> top
== one
in one
-> two(1) ->
->->
== two(n)
two {n} <>
->->
== choose
+ [return] ->->
+ [onward] ->-> out
+ [with arguments] ->-> args(1, "x")
+ [deeper] -> choose ->
  up
  ->->
+ [variable]
  ~ temp where = -> out
  ->-> where
+ [called by variable]
  ~ temp callee = -> one
  -> callee ->
  ->->
== out
out {out}
-> top
== args(a, b)
{a}{b}
-> top
//// threads
-> hub
== hub
~ temp mine = hub
Hub
<- side("left", -> hub)
between {CHOICE_COUNT()}
<- side("right", -> hub)
<- nested
+ own {mine} -> hub
* stop -> DONE
== side(name, -> back)
From {name}
* take {name}
  took {name} {side}
  -> back
+ {side > 3} stay {name} -> back
- -> DONE
== nested
<- side("inner", -> hub)
nested text
-> DONE
//// threads within tunnels and tunnels within threads
- (top)
-> menu ->
left the menu
<- other
+ again -> top
== menu
<- options
+ own
  ->->
== options
+ threaded
  ->->
+ [tunnel] -> pause -> menu
== pause
paused
+ resume
- ->->
== other
-> pause ->
after the pause
-> top
//// a thread's fallback and its end
<- quiet
main
<- ending
last
== quiet
text
* ->
  fallback
  -> END
== ending
{RANDOM(0, 1): -> END}
-> DONE
//// done keeps choices and end drops them
{RANDOM(0, 1):
  * kept -> END
}
{RANDOM(0, 1): -> DONE}
-> END
//// running out of content
-> knot
== knot
last words
* only -> knot
//// running out in a tunnel
-> tunnel ->
never
== tunnel
inside
//// running out in a thread
<- loose
after
== loose
inside
//// leaving a tunnel that was not entered
before
-> knot
== knot
inside
->->
//// a fallback loop
- (top) {top}
+ {top < 4} -> top
* {top > 2} visible
- end
//// knots named like the format's own keys
-> list
== list
{list} -> origins
== origins
{c()} -> var
= var
{var} -> END
== function c
~ return READ_COUNT(-> list)
//// labels that are empty, first or nested are counted
-> knot
== knot
- (first)
- - (second)
- (third) {knot} {first} {second} {third} {TURNS_SINCE(-> second)}
+ (one) [first] -> first
+ [second] -> second
+ [into a choice] -> one
+ [knot] -> knot
+ [tunnel] -> aside -> third
== aside
{aside} {knot}
+ [on] ->-> knot.third
+ [back] ->->
