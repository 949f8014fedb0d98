// A retired signalman complains to Order about a clock.
INCLUDE Sender.ink

~ Request = COMPLAINT
$7604 # bubble: 1 # ministry: 0 // My neighbour's clock ticks. Not loudly, you understand. Insistently.
$7605 # bubble: 0 // Clocks do that, I'm told.
$7606 # bubble: 1 // Forty years I kept the trains on time. Now a clock keeps me. The Ministry of Order should see to it.
$7607 # bubble: 0 // It is a complaint, then. I'll put it in the proper tray.
-> END
