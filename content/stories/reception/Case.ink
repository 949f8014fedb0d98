// What the story of any visitor to the hatch is made with.
INCLUDE ../Game.ink

CONST PERMIT = 0
CONST COMPLAINT = 1
CONST CERTIFICATE = 2
CONST CLAIM = 3

CONST HOUSING = 0
CONST PROVISIONS = 1
CONST TRANSIT = 2
CONST LABOUR = 3
CONST RECORDS = 4
CONST QUIET = 5

// Shared with the visitor's blackboard, where the terminal reads them.
VAR Request = 0
VAR NumberStory = 0
VAR Plea = ""
VAR Outcome = ""
VAR WhyBlank = ""
VAR WhyMinistry = ""

// The visitor says the Plea, and the terminal learns the right answer to it.
=== plead(blank, ministry)
~ Request = blank
{blank:
- PERMIT:
    ~ WhyBlank = "$6656" // They asked to be allowed something. That takes a <b>Permit</b>.
- COMPLAINT:
    ~ WhyBlank = "$6657" // They wanted something stopped or mended. That takes a <b>Complaint</b>.
- CERTIFICATE:
    ~ WhyBlank = "$6658" // They needed proof of something. That takes a <b>Certificate</b>.
- CLAIM:
    ~ WhyBlank = "$6659" // They were after money. That takes a <b>Claim</b>.
}
{ministry:
- HOUSING:
    ~ WhyMinistry = "$6660" // Roofs, pipes and stairs belong to <b>Housing</b>.
- PROVISIONS:
    ~ WhyMinistry = "$6661" // It was about food, which belongs to <b>Provisions</b>.
- TRANSIT:
    ~ WhyMinistry = "$6662" // Trams, lifts and bridges belong to <b>Transit</b>.
- LABOUR:
    ~ WhyMinistry = "$6663" // It was about work, which belongs to <b>Labour</b>.
- RECORDS:
    ~ WhyMinistry = "$6664" // Births, names and marriages belong to <b>Records</b>.
- QUIET:
    ~ WhyMinistry = "$6665" // Music and animals belong to <b>Quiet</b>.
}
{Plea} # bubble: 1 # ministry: {ministry}
->->
